namespace Broadside.Engine.Injection;

/// <summary>The container's side of a factory: how it is wired to its recipe and offered as a delegate.</summary>
internal interface IContainerFactory
{
    void Attach(FactoryRecipe recipe);

    /// <summary>A Func over Create, so the factory also answers requests for the matching Func type.</summary>
    Delegate AsFunc();
}
