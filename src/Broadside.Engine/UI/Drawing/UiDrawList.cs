using System.Runtime.InteropServices;
using Broadside.Engine.Sprites;

namespace Broadside.Engine.UI.Drawing;

/// <summary>
/// Everything the canvases draw in a frame, as plain data for any renderer: layers (one per root canvas, in
/// drawing order), and in each layer textured quads, text runs and clip pushes and pops. Consecutive quads of
/// one texture share a command. The arrays are reused from frame to frame, so building allocates nothing once
/// they have grown.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawLayer> _layers = new(16);
    private UiVertex[] _vertices = new UiVertex[4096];
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private UiTextRun[] _runs = new UiTextRun[128];
    private Rect[] _clips = new Rect[16];
    private int _vertexCount;
    private int _commandCount;
    private int _runCount;
    private int _clipDepth;
    private int _layerStart;
    private Canvas? _layerCanvas;
    private bool _layerWorld;

    public ReadOnlySpan<UiDrawLayer> Layers => CollectionsMarshal.AsSpan(_layers);

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, _commandCount);

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<UiTextRun> TextRuns => _runs.AsSpan(0, _runCount);

    /// <summary>The clip in force, in screen pixels (origin top left), if any.</summary>
    public bool TryGetClip(out Rect clip)
    {
        clip = _clipDepth > 0 ? _clips[_clipDepth - 1] : default;
        return _clipDepth > 0;
    }

    public void Clear()
    {
        _layers.Clear();
        _vertexCount = 0;
        _commandCount = 0;
        _runCount = 0;
        _clipDepth = 0;
        _layerCanvas = null;
    }

    public void BeginLayer(Canvas canvas, bool worldSpace)
    {
        if (_layerCanvas is not null)
            throw new InvalidOperationException("The previous layer was not ended.");
        _layerCanvas = canvas;
        _layerWorld = worldSpace;
        _layerStart = _commandCount;
        _clipDepth = 0;
    }

    public void EndLayer()
    {
        if (_layerCanvas is null)
            throw new InvalidOperationException("No layer is open.");
        while (_clipDepth > 0)
            PopClip();
        if (_commandCount > _layerStart)
            _layers.Add(new UiDrawLayer(_layerCanvas, _layerWorld, _layerStart, _commandCount - _layerStart));
        _layerCanvas = null;
    }

    /// <summary>Narrows drawing to <paramref name="clip"/> within the clip already in force.</summary>
    public void PushClip(Rect clip)
    {
        if (_clipDepth > 0)
            clip = clip.Intersect(_clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length)
            Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = clip;
        AddCommand(new UiDrawCommand(UiDrawCommandKind.PushClip, null, 0, 0, clip, true));
    }

    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("No clip to pop.");
        _clipDepth--;
        bool has = _clipDepth > 0;
        AddCommand(new UiDrawCommand(UiDrawCommandKind.PopClip, null, 0, 0, has ? _clips[_clipDepth - 1] : default, has));
    }

    /// <summary>Adds one quad sampling <paramref name="texture"/>; see <see cref="UiDrawCommandKind.Quads"/> for the corner order.</summary>
    public void AddQuad(PixelImage texture, in UiVertex a, in UiVertex b, in UiVertex c, in UiVertex d)
    {
        if (_vertexCount + 4 > _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        int first = _vertexCount;
        _vertices[first] = a;
        _vertices[first + 1] = b;
        _vertices[first + 2] = c;
        _vertices[first + 3] = d;
        _vertexCount += 4;
        if (_commandCount > _layerStart)
        {
            ref var last = ref _commands[_commandCount - 1];
            if (last.Kind == UiDrawCommandKind.Quads && ReferenceEquals(last.Texture, texture) && last.First + last.Count == first)
            {
                last = last with { Count = last.Count + 4 };
                return;
            }
        }
        AddCommand(new UiDrawCommand(UiDrawCommandKind.Quads, texture, first, 4, default, false));
    }

    public void AddText(in UiTextRun run)
    {
        if (_runCount == _runs.Length)
            Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount] = run;
        AddCommand(new UiDrawCommand(UiDrawCommandKind.Text, null, _runCount, 1, default, false));
        _runCount++;
    }

    private void AddCommand(in UiDrawCommand command)
    {
        if (_commandCount == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_commandCount++] = command;
    }
}
