using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Ships;

// Where the deck hands who speak in the crew's bubbles stand: at the wheel and beside each mast, as the crew is laid out.
public sealed partial class ShipTemplateBuilder
{
    private void AddSpeakingSailors(GameObject jolt, GameObject holderObject)
    {
        var anchors = holderObject.AddComponent<ShipSailorAnchors>();
        var root = jolt.CreateChild("SpeakingSailors");
        float helmZ = _shape.SternZ + 4.2f;
        Add(new Vector3(0f, _shape.DeckHeight(_shape.Along(helmZ)), helmZ));
        foreach (var (z, _, _) in ShipRigModel.Masts(_shape))
        {
            float deck = _shape.DeckHeight(_shape.Along(z));
            Add(new Vector3(0.9f, deck, z - 0.9f));
            Add(new Vector3(-0.8f, deck, z + 1.1f));
        }

        void Add(Vector3 feet) => anchors.Add(root.CreateChild($"Sailor_{anchors.TeamSailorsWithPhrases.Count}", feet).Transform);
    }
}
