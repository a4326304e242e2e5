/*
 * Shows steering on the HUD: Setup stores the widgets and travel, then each SetTurn call places
 * the arrow and recolours both labels from one signed value.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>A turn indicator: an arrow that slides left or right with the steering, and the side's label lit.</summary>
public sealed class UITurnView : Behaviour
{
    private float _halfLenght;
    private Image? _arrow;
    private Text? _leftText;
    private Text? _rightText;
    private Color _highlightedColor = Color.White;
    private Color _usualColor = Color.White;

    public void Setup(float halfLength, Image arrow, Text left, Text right, Color highlighted, Color usual)
    {
        _halfLenght = halfLength;
        _arrow = arrow;
        _leftText = left;
        _rightText = right;
        _highlightedColor = highlighted;
        _usualColor = usual;
    }

    /// <summary>
    /// The sign picks the side and the size sets the offset, unclamped: with a half length of 40,
    /// -0.5 puts the arrow at x -20 and highlights the left label; exactly 0 centres it and
    /// highlights neither.
    /// </summary>
    public void SetTurn(float turnValue)
    {
        if (_arrow is not null)
            _arrow.RectTransform.AnchoredPosition = new Vector2(_halfLenght * turnValue, 0f);
        if (_leftText is not null)
            _leftText.Color = turnValue < 0f ? _highlightedColor : _usualColor;
        if (_rightText is not null)
            _rightText.Color = turnValue > 0f ? _highlightedColor : _usualColor;
    }
}
