/*
 * Fills an ability card from localization keys, an icon and parameter data. Setup writes the
 * heading parts and SetupParameters the rows, and neither depends on the other having run. Text
 * and icon parts may be null and are then skipped.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>One ability card: its name, description, icon, a hint and its parameter rows.</summary>
public class AbilityInfoView : Behaviour
{
    public Text? AbilityName { get; set; }

    public Text? AbilityDescription { get; set; }

    public Image? AbilityIcon { get; set; }

    public Text? HintDescription { get; set; }

    public AbilityParameterInfoView[] BaseParameters { get; set; } = [];

    public void Setup(LocalizationManager localizationManager, string name, string description, Sprite? icon)
    {
        if (AbilityName is not null)
            AbilityName.Value = localizationManager.GetLocalization(name);
        // Looked up once because the card and the hint show the same text.
        string text = localizationManager.GetLocalization(description);
        if (AbilityDescription is not null)
            AbilityDescription.Value = text;
        if (HintDescription is not null)
            HintDescription.Value = text;
        // A null icon keeps the sprite already there.
        if (AbilityIcon is not null && icon is not null)
            AbilityIcon.Sprite = icon;
    }

    /// <summary>Row i shows entry i; rows past the list (all of them for no list) are hidden.</summary>
    public void SetupParameters(LocalizationManager localizationManager, AbilityParameterData[]? parametersData) =>
        Fill(BaseParameters, parametersData, (row, data) => row.Setup(localizationManager, data));

    /// <summary>
    /// Generic so that subclasses can reuse it with other row and data types.
    /// </summary>
    protected static void Fill<TRow, TData>(TRow[] rows, TData[]? data, Action<TRow, TData> setup)
        where TRow : Behaviour
    {
        for (int i = 0; i < rows.Length; i++)
        {
            // With two rows, one entry fills row 0 and hides row 1; a third entry would be dropped
            // without an error.
            bool shown = data is not null && i < data.Length;
            if (shown)
                setup(rows[i], data![i]);
            rows[i].GameObject.SetActive(shown);
        }
    }
}
