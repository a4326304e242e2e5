using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Config;

public sealed partial class LoadingSplash
{
    /// <summary>One of the pictures, drawn uniformly by <paramref name="random"/> (the host's cosmetic generator).</summary>
    /// <exception cref="ArgumentException">The entry lists no picture.</exception>
    public string RandomSplashScreen(RandomGenerator random) => splashScreen.RandomElement(random);
}
