using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// A dark copy of a world text just behind it, so light numbers read on light and dark board
/// finishes alike. It sits beside the text (drawn before it) and follows its words, its turn, its
/// scale and its fade; its own colour's alpha is the most it shows.
/// </summary>
public sealed class ShadowText : Component
{
    private float _strength = -1f;
    private int _copiedVersion = -1;
    private TextRenderer? _copiedFrom;

    public TextRenderer? Source { get; set; }

    /// <summary>Where the shadow lies from the text, in the text's own units (before its scale).</summary>
    public Vector3 Offset { get; set; } = new(0.07f, -0.07f, -0.02f);

    protected override void OnAfterFrame()
    {
        if (Source is null || Object.GetComponent<TextRenderer>() is not { } shadow)
            return;
        if (_strength < 0f)
            _strength = shadow.Color.A;
        if (Source.TextVersion != _copiedVersion || !ReferenceEquals(Source, _copiedFrom))
        {
            shadow.SetText(Source.TextChars);
            _copiedVersion = Source.TextVersion;
            _copiedFrom = Source;
        }
        var alpha = Source.Color.A * _strength;
        if (shadow.Color.A != alpha)
            shadow.Color = shadow.Color.WithAlpha(alpha);
        var source = Source.Transform;
        Transform.LocalRotation = source.LocalRotation;
        Transform.LocalScale = source.LocalScale;
        Transform.LocalPosition = source.LocalPosition + Vector3.Transform(Offset * source.LocalScale, source.LocalRotation);
    }
}
