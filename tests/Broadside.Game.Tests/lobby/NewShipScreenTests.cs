/*
 * Checks the glow put on a newly gained ship, first on bare renderers and then through the whole
 * screen. ShipGlow.Apply adds glow materials around a renderer's own, Drive passes animated values
 * to them, and Clear takes them off again. The screen test records the ship's materials before
 * opening, since that record decides both which renderers should glow and what must be back after
 * the close.
 */
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Lobby;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Lobby;

public class NewShipScreenTests
{
    [Fact]
    public void TheGlowWrapsOnlyTexturedRenderersOffTheReflectionsAndClearGivesBackExactlyWhatItTook()
    {
        using var lobbyGame = new LobbyFixture("A:p");
        var host = lobbyGame.Game.Host.Engine;
        var hull = ShipTextures.WithWhiteTexture(new Material(ShaderKind.Lit, Color.White, "Hull"));
        var trim = new Material(ShaderKind.Lit, Color.White, "Trim");
        // The textured hull comes last here, and the last material decides whether a renderer
        // glows. The reflection has the same texture and is left out only because of its layer,
        // set below.
        var hullRenderer = Renderer(host, "Hull", [trim, hull]);
        var reflection = Renderer(host, "Reflection", [hull]);
        reflection.GameObject.Layer = Layers.NameToLayer(GameLayers.WaterReflections);
        // Its last material names no texture, so it is passed by even though its first has one.
        var plain = Renderer(host, "Plain", [hull, trim]);
        var glow = ShipyardEffects.GlowMaterial();
        var shipGlow = new ShipGlow();

        shipGlow.Apply([hullRenderer, reflection, plain], glow);

        // Two own materials plus a glow at each end: glow, trim, hull, glow. The own ones keep
        // their order at indices 1 and 2.
        Assert.Equal(4, hullRenderer.MaterialCount);
        Assert.Same(trim, hullRenderer.GetSharedMaterial(1));
        Assert.Same(hull, hullRenderer.GetSharedMaterial(2));
        foreach (var added in new[] { hullRenderer.GetSharedMaterial(0), hullRenderer.GetSharedMaterial(3) })
        {
            Assert.Same(ShipTextures.White, added.GetTexture(ShipGlow.GlowTextureKey));
            // One above the highest queue among the renderer's own materials, so the glow is drawn
            // after them.
            Assert.Equal(Math.Max(trim.RenderQueue, hull.RenderQueue) + 1, added.RenderQueue);
        }
        Assert.Equal([hull], reflection.SharedMaterials);
        Assert.Equal([hull, trim], plain.SharedMaterials);

        var values = new MaterialPropertyBlock();
        values.SetFloat(ShipGlow.OpacityKey, 0.6f);
        values.SetFloat(ShipGlow.SpeedXKey, 2f);
        // Each value is then read from a different end of the list, so both added materials are
        // seen to be driven. The glow passed to Apply keeps opacity 0, which shows the added ones
        // are copies.
        shipGlow.Drive(values);
        Assert.Equal(0.6f, hullRenderer.GetSharedMaterial(3).GetFloat(ShipGlow.OpacityKey));
        Assert.Equal(2f, hullRenderer.GetSharedMaterial(0).GetFloat(ShipGlow.SpeedXKey));
        Assert.Equal(0f, glow.GetFloat(ShipGlow.OpacityKey));

        shipGlow.Clear();
        Assert.Equal([trim, hull], hullRenderer.SharedMaterials);
        Assert.Equal([hull, trim], plain.SharedMaterials);
    }

    [Theory]
    // Whether the ship's materials modifier was on before the screen: it is off while the glow runs, and after
    // the screen closes it is as it was.
    [InlineData(true)]
    [InlineData(false)]
    public void TheScreenGlowsTheShipAndItsCloseLeavesTheShipAsItWas(bool modifierOn)
    {
        using var lobbyGame = new LobbyFixture("A:p B:p");
        var host = lobbyGame.Game.Host;
        var recorder = (RecordingAudioBackend)AudioService.For(host.Engine).Backend;
        var viewer = lobbyGame.Viewer;
        var view = viewer.CurrentShip!;
        var modifier = view.GameObject.GetComponentInChildren<ShipMaterialsModifier>(includeInactive: true)!;
        modifier.Enabled = modifierOn;
        // Must be taken before the screen opens, while the renderers still hold only their own
        // materials.
        var own = view.ViewComponentsHolder.GetShipRenderers().ToDictionary(r => r, r => r.SharedMaterials);
        var screen = lobbyGame.Screens.ShowScreen<NewShipScreen, NewShipScreenParams>(new NewShipScreenParams { ShipId = "A" });
        host.StepFrames(2);

        // The pool hands the same lobby ship back for the new-ship stage.
        Assert.Same(view, viewer.CurrentShip);
        Assert.Contains(NewShipScreen.GetShipSound, recorder.EventNames());
        // Hull and sails carry a main texture and glow; guns, spars and flags do not.
        Assert.All(own, pair => Assert.Equal(pair.Value[^1].HasProperty(Material.MainTextureProperty), screen.Glow.IsGlowing(pair.Key)));
        // At least two renderers glow and at least one does not, so the check above cannot pass
        // with all or none glowing.
        Assert.InRange(screen.Glow.Count, 2, own.Count - 1);
        Assert.False(modifier.Enabled);
        Assert.NotEmpty(screen.CreatedParticles);
        host.RunFor(0.5f);
        // Index 0 is an added glow material, as the glow sits at both ends of the list.
        var first = own.Keys.First(screen.Glow.IsGlowing).GetSharedMaterial(0);
        Assert.True(first.GetFloat(ShipGlow.OpacityKey) > 0f);
        Assert.Equal(screen.Animator!.Values.GetFloat(ShipGlow.OpacityKey), first.GetFloat(ShipGlow.OpacityKey));

        // The screen is left through its own button, and the frames after it let the start screen
        // return and the clean-up finish before the ship is compared.
        screen.GetButton.OnClick.Invoke();
        host.StepFrames(3);

        Assert.IsType<UIStartScreen>(lobbyGame.Screens.CurrentScreen);
        Assert.All(own, pair => Assert.Equal(pair.Value, pair.Key.SharedMaterials));
        Assert.Equal(modifierOn, modifier.Enabled);
        Assert.Null(screen.Animator);
        Assert.Empty(screen.CreatedParticles);
    }

    /// <summary>
    /// Builds a renderer with an empty mesh and the given materials, enough for tests that look
    /// only at material lists.
    /// </summary>
    private static MeshRenderer Renderer(Engine.Hosting.EngineHost host, string name, Material[] materials)
    {
        var go = new GameObject(host, name);
        go.AddComponent<MeshFilter>(f => f.Mesh = new Mesh());
        return go.AddComponent<MeshRenderer>(r => r.SharedMaterials = materials);
    }
}
