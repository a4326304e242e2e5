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

    public Dictionary<string, ScriptPoint> Anchors = [];

    public Dictionary<string, ScriptPoint> Areas = [];

    public List<ScriptStage> Stages = [];

    /// <summary>Steps of no stage: they run only as other steps' linked steps.</summary>
    public List<JObject> LinkedSteps = [];

    public sealed class ScriptPoint
    {
        public float[] Position = [0f, 0f, 0f];

        public float Yaw;

        public float Radius = 10f;
    }

    public sealed class ScriptStage
    {
        public string Name = "";

        public List<JObject> Steps = [];
    }
}
