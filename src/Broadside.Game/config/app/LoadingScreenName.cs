namespace Broadside.Config;

/// <summary>The kind of a scene load: picks the splash picture and the app state entered after it.</summary>
public enum LoadingScreenName
{
    Menu = 0,
    Battle = 1,
}
