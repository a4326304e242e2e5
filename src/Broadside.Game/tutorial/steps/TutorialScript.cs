using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Broadside.Tutorial;

/// <summary>A tutorial's script as its data file holds it: scene objects by key, then stages of steps.</summary>
public sealed class TutorialScript
{
    public bool ChangeRootForScreensController;

    public bool DisableMatchManagerAtStart = true;

    /// <summary>Whether the player can skip it; every shipped tutorial can.</summary>
    public bool SkipButton = true;

    /// <summary>
    /// Where the skip button stands: the corner of the screen it hangs from and its centre's offset from that corner.
    /// Each scene keeps a different corner free (the battle's top right holds the minimap, the lobby's the purses).
    /// </summary>
    public float[] SkipButtonCorner = [1f, 1f];

    public float[] SkipButtonOffset = [-170f, -70f];

    /// <summary>The skip button's size, for a screen whose free corner is small (the treasure map's gap between its title and quests).</summary>
    public float[] SkipButtonSize = [260f, 90f];

    public Dictionary<string, ScriptPoint> Anchors = [];

    public Dictionary<string, ScriptPoint> Areas = [];

    /// <summary>Virtual cameras by key; they hang under one group that steps switch on and off.</summary>
    public Dictionary<string, ScriptCamera> Cameras = [];

    /// <summary>Camera paths by key: waypoints in the path's own space, placed by its position and yaw.</summary>
    public Dictionary<string, ScriptPath> Paths = [];

    public List<ScriptStage> Stages = [];

    /// <summary>Steps of no stage: they run only as other steps' linked steps.</summary>
    public List<JObject> LinkedSteps = [];

    public sealed class ScriptPoint
    {
        public float[] Position = [0f, 0f, 0f];

        public float Yaw;

        public float Radius = 10f;
    }

    public sealed class ScriptCamera
    {
        public float[] Position = [0f, 0f, 0f];

        public float Yaw;

        public float Pitch;

        public float Fov = 60f;
    }

    public sealed class ScriptPath
    {
        public float[] Position = [0f, 0f, 0f];

        public float Yaw;

        public List<float[]> Waypoints = [];
    }

    public sealed class ScriptStage
    {
        public string Name = "";

        public List<JObject> Steps = [];
    }
}
