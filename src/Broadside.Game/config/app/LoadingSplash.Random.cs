using Broadside.Core;
using Newtonsoft.Json;

namespace Broadside.Config;

public sealed partial class LoadingSplash
{
    /// <summary>One of the pictures, drawn uniformly by the shared cosmetic generator.</summary>
    /// <exception cref="ArgumentException">The entry lists no picture.</exception>
    [JsonIgnore]
    public string RandomSplashScreen => splashScreen.RandomElement();
}
