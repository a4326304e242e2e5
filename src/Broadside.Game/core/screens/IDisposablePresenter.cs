namespace Broadside.Core;

/// <summary>A presenter owned by a screen, disposed when the screen's object is destroyed.</summary>
public interface IDisposablePresenter : IDisposable
{
}
