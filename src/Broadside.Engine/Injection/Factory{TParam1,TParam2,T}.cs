namespace Broadside.Engine.Injection;

/// <summary>
/// A two-argument factory the container wires up (<see cref="ContainerBinder.BindFactory{TParam1, TParam2, T, TFactory}"/>).
/// Derive a named factory from it so consumers can ask for it by name.
/// </summary>
public class Factory<TParam1, TParam2, T> : IFactory<TParam1, TParam2, T>, IContainerFactory
{
    private FactoryRecipe? _recipe;

    public virtual T Create(TParam1 param1, TParam2 param2) => (T)FactoryRecipe.Of(_recipe, this).Create([param1, param2]);

    void IContainerFactory.Attach(FactoryRecipe recipe) => _recipe = recipe;

    Delegate IContainerFactory.AsFunc() => new Func<TParam1, TParam2, T>(Create);
}
