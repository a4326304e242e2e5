/*
 * Tells which sort of blended thing a DrawItem stands for.
 */
namespace Broadside.Desktop.Rendering;

internal enum DrawItemKind
{
    MeshBatch,
    Particles,
    Line,
    Trail,
}
