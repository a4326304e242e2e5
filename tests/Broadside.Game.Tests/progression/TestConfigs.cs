using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Game.Tests.Config;

namespace Broadside.Game.Tests.Progression;

/// <summary>The shipped configuration, and copies of it with some documents replaced.</summary>
internal static class TestConfigs
{
    private static readonly Lazy<ConfigStorage> ShippedHolder = new(() => ShippedData.Load());

    /// <summary>The shipped configuration, loaded once; the profile only reads it.</summary>
    public static ConfigStorage Shipped => ShippedHolder.Value;

    /// <summary>The shipped files with the named documents replaced by the given texts.</summary>
    public static ConfigStorage With(params (string Document, string Json)[] documents)
    {
        using var data = new DataFixture();
        foreach (var (document, json) in documents)
            data.Write(document, json);
        using var host = new HeadlessHost(data.AssetsRoot);
        return ConfigStorage.Load(host.Engine.Resources);
    }

    /// <summary>The shipped files with the named documents edited.</summary>
    public static ConfigStorage Edited(string document, Action<Newtonsoft.Json.Linq.JObject> edit)
    {
        using var data = new DataFixture();
        data.Edit(document, edit);
        using var host = new HeadlessHost(data.AssetsRoot);
        return ConfigStorage.Load(host.Engine.Resources);
    }
}
