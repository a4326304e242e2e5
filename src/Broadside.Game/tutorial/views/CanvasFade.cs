using System.Collections;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>A canvas group's alpha eased linearly to a value over game time; a time of 0 sets it in the same frame.</summary>
public static class CanvasFade
{
    public static IEnumerator To(CanvasGroup group, float alpha, float seconds, Action? completed = null)
    {
        float from = group.Alpha;
        float gone = 0f;
        while (gone < seconds)
        {
            yield return null;
            gone += group.Host.Time.DeltaTime;
            group.Alpha = Mathf.Lerp(from, alpha, seconds > 0f ? gone / seconds : 1f);
        }
        group.Alpha = alpha;
        completed?.Invoke();
    }
}
