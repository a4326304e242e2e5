namespace Broadside.Engine.Injection;

/// <summary>Makes a new <typeparamref name="T"/> from two arguments through the container that bound the factory.</summary>
public interface IFactory<in TParam1, in TParam2, out T>
{
    T Create(TParam1 param1, TParam2 param2);
}
