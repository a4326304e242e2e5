namespace Broadside.Engine.Cameras;

/// <summary>One entry of <see cref="CameraBlendSettings"/>: the blend for switches from one named camera to another.</summary>
public readonly record struct CustomBlend(string From, string To, CameraBlendDefinition Blend);
