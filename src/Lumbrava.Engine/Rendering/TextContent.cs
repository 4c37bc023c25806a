namespace Lumbrava.Engine.Rendering;

/// <summary>
/// The text of a text component, set whole or as characters. Characters are copied into a buffer
/// kept from one change to the next and made into a string only when someone reads it, so a
/// read-out that changes often (a score, a coin count) costs no new string per change.
/// </summary>
internal sealed class TextContent
{
    // Room for any number read-out from the first change on, so a count gaining a digit needs no more.
    private const int MinimumChars = 24;

    private string? _text = "";
    private char[] _chars = [];
    private int _length;

    /// <summary>Goes up by one at every change of the characters.</summary>
    public int Version { get; private set; }

    public string Text => _text ??= new string(_chars, 0, _length);

    public int Length => _text?.Length ?? _length;

    public ReadOnlySpan<char> Chars => _text is null ? _chars.AsSpan(0, _length) : _text.AsSpan();

    public void Set(string? value)
    {
        value ??= "";
        if (ReferenceEquals(value, _text))
            return;
        if (!Chars.SequenceEqual(value))
            Version++;
        _text = value;
    }

    public void Set(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value))
            return;
        if (_chars.Length < value.Length)
            _chars = new char[Math.Max(Math.Max(value.Length, 2 * _chars.Length), MinimumChars)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        Version++;
    }
}
