using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The pictures and title keys of the medals. Lookups take the first entry with the medal's name; a medal without a
/// picture is counted but never shown.
/// </summary>
public sealed class MedalsDataFactory
{
    public const string AtlasName = "Medals";

    public List<MedalData> medalIcons = [];

    /// <summary>Every medal with its picture painted once for <paramref name="host"/>.</summary>
    public static MedalsDataFactory Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.Get<MedalsDataFactory>() is { } existing)
            return existing;
        var atlas = UiSystem.For(host).Sprites.GetOrCreateAtlas(AtlasName, 1024, 512);
        var factory = new MedalsDataFactory();
        int order = 0;
        foreach (var medal in Enum.GetValues<MedalName>())
        {
            string name = medal.ToString();
            var sprite = atlas.TryGet(name, out var painted) ? painted : atlas.Add(name, MedalPictures.Size, MedalPictures.Size, p => MedalPictures.Paint(p, medal));
            factory.medalIcons.Add(new MedalData { medalName = medal, medalSprite = sprite, lockKey = LocalizationKeys.Medal(medal), orderToShow = order++ });
        }
        host.Services.Set(factory);
        return factory;
    }

    public bool TryGetMedalData(MedalName medal, out MedalData data)
    {
        foreach (var entry in medalIcons)
        {
            if (entry.medalName == medal)
            {
                data = entry;
                return true;
            }
        }
        data = null!;
        return false;
    }

    public bool TryGetMedalSprite(MedalName medal, out Sprite sprite)
    {
        if (TryGetMedalData(medal, out var data) && data.medalSprite is { } picture)
        {
            sprite = picture;
            return true;
        }
        sprite = null!;
        return false;
    }

    public bool TryGetMedalLocalisationKey(MedalName medal, out string key)
    {
        key = TryGetMedalData(medal, out var data) ? data.lockKey : "";
        return !string.IsNullOrEmpty(key);
    }

    /// <summary>Whether <paramref name="medal"/> has an entry with a picture.</summary>
    public bool ValidateData(MedalName medal) => TryGetMedalSprite(medal, out _);
}
