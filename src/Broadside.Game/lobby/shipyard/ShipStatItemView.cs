using System.Globalization;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>One stat bar of the ships screen: caption, icon, a bar and the value.</summary>
public sealed class ShipStatItemView : Behaviour
{
    /// <summary>The captions' size when every one of them fits at it.</summary>
    public const int CaptionSize = 26;

    /// <summary>
    /// Gives the rows' captions one size, the largest at which each fits its box: a long caption shrunk alone read
    /// as a smaller, lesser stat than its neighbours.
    /// </summary>
    public static void ShareCaptionSize(ReadOnlySpan<ShipStatItemView> rows)
    {
        int size = CaptionSize;
        foreach (var row in rows)
        {
            if (row.StatName is not { } caption)
                continue;
            caption.ResizeTextMaxSize = CaptionSize;
            size = Math.Min(size, (int)caption.Layout.FontSize);
        }
        foreach (var row in rows)
        {
            if (row.StatName is { } caption)
                caption.ResizeTextMaxSize = size;
        }
    }

    public Text? StatName { get; set; }

    public Image? StatIcon { get; set; }

    public Slider? Slider { get; set; }

    public Image? StatProgress { get; set; }

    public Text? StatAmount { get; set; }

    public void Setup(string statName, Sprite? statIcon)
    {
        if (StatName is not null)
            StatName.Value = statName;
        if (StatIcon is not null && statIcon is not null)
            StatIcon.Sprite = statIcon;
    }

    /// <summary>Fills the bar to <paramref name="progress"/> (0 to 1) and writes <paramref name="data"/> as the value.</summary>
    public void SetProgress(float progress, float data)
    {
        if (Slider is not null)
            Slider.Value = progress;
        if (StatProgress is not null)
            StatProgress.FillAmount = progress;
        if (StatAmount is not null)
            StatAmount.Value = data.ToString(CultureInfo.InvariantCulture);
    }
}
