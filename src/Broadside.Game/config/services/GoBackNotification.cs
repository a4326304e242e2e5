using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>A come-back notification scheduled once when the app goes to the background.</summary>
public sealed class GoBackNotification
{
    public string Id = "";

    /// <summary>A duration text such as "1d 12h" or "30m" (units d, h, m, s in either case).</summary>
    public string Delay = "";

    public List<NotificationData> Notifications = [];

    public TimeSpan GetDelay() => CoreUtils.GetTimeSpan(Delay);

    /// <summary>
    /// A weighted draw among the candidates: each but the last is taken when a draw over the remaining weight
    /// falls below its weight, so a candidate is chosen in proportion to its weight.
    /// </summary>
    /// <exception cref="InvalidOperationException">There is no candidate.</exception>
    public NotificationData GetRandomNotification(RandomGenerator random)
    {
        if (Notifications.Count == 0)
            throw new InvalidOperationException($"Notification \"{Id}\" has no texts.");
        float total = 0f;
        foreach (var candidate in Notifications)
            total += candidate.Weight;
        for (int i = 0; i < Notifications.Count - 1; i++)
        {
            var candidate = Notifications[i];
            if (random.Range(0f, total) < candidate.Weight)
                return candidate;
            total -= candidate.Weight;
        }
        return Notifications[^1];
    }
}
