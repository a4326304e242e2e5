namespace Broadside.Engine.Tweening;

/// <summary>The options of value tweens that do not depend on the value's type.</summary>
internal interface IRelativeTween
{
    void SetRelative(bool relative);

    void FromEnd(bool relative);
}
