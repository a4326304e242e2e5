namespace Broadside.Engine.Injection;

/// <summary>Makes a new <typeparamref name="T"/> through the container that bound the factory.</summary>
public interface IFactory<out T>
{
    T Create();
}
