using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Events;

/// <summary>One graphic under a pointer: its object, the raycaster that found it and how to order it.</summary>
public readonly record struct RaycastResult(
    GameObject? GameObject,
    GraphicRaycaster? Module,
    float Distance,
    int Index,
    int Depth,
    int SortingOrder,
    Vector2 ScreenPosition,
    Vector3 WorldPosition)
{
    public bool IsValid => GameObject is not null && Module is not null;

    /// <summary>The drawing order of the hit's root canvas; set while sorting.</summary>
    internal int CanvasOrder { get; init; }

    internal bool ScreenSpace { get; init; }
}
