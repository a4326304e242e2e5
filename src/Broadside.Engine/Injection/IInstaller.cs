namespace Broadside.Engine.Injection;

/// <summary>
/// A composition root: declares the bindings of one container. Installers run once, in the order given,
/// before the container is built; an installer may be a component placed on the container's object.
/// </summary>
public interface IInstaller
{
    void InstallBindings(ContainerBinder binder);
}
