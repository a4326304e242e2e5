namespace Broadside.Config;

/// <summary>When a charged shot fires: by itself at full charge, or when the button is let go.</summary>
public enum FireWithHoldType
{
    Auto = 0,
    AfterRelease = 1,
}
