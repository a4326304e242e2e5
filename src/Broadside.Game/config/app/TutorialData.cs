namespace Broadside.Config;

/// <summary>One configured tutorial.</summary>
public sealed class TutorialData
{
    public bool IsActive;

    public TutorialName TutorialName;

    /// <summary>Resource path of the logic object template.</summary>
    public string TutorialLogicCore = "";

    public TutorialName LinkedTutorial;

    public bool SpawnPrefabOnScene;

    public bool IsLobby;

    /// <summary>Scene in which the tutorial runs; empty for whatever scene is active.</summary>
    public string TutorialStartScene = "";

    public string TutorialEndScene = "";

    public bool DeleteAfter;

    public bool CloseScreenAfter;
}
