using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// The draws of the scene's living details (crews, gulls, spray) on one host: a stream of their own, so however
/// many of them a battle shows, the bots and the other cosmetic picks draw exactly what they drew before.
/// </summary>
public sealed class SceneLifeRandom
{
    public const ulong DefaultSeed = 0x5EA_6011;

    public RandomGenerator Generator { get; } = new(DefaultSeed);

    public static RandomGenerator Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Services.GetOrAdd(static () => new SceneLifeRandom()).Generator;
    }
}
