namespace Broadside.Engine.Injection;

/// <summary>Makes a new <typeparamref name="T"/> from one argument through the container that bound the factory.</summary>
public interface IFactory<in TParam, out T>
{
    T Create(TParam param);
}
