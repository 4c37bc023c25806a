namespace Lumbrava.Engine.Storage;

/// <summary>
/// One stored text, kept as characters when it is set from characters: a new value of no greater
/// length goes into the same buffer, and its string is made only when it is read, once per change.
/// </summary>
internal sealed class StoredValue
{
    private char[] _chars = [];

    // Characters of _chars in use, or −1 while the value is _text alone.
    private int _length = -1;
    private string? _text;

    public StoredValue(string text) => _text = text;

    public ReadOnlySpan<char> Chars => _length < 0 ? _text : _chars.AsSpan(0, _length);

    public string Text => _text ??= new string(_chars, 0, _length);

    public void Set(string text)
    {
        _text = text;
        _length = -1;
    }

    /// <summary>Copies <paramref name="chars"/>; the same value again keeps the string already made.</summary>
    public void Set(ReadOnlySpan<char> chars)
    {
        if (Chars.SequenceEqual(chars))
            return;
        if (_chars.Length < chars.Length)
            _chars = new char[chars.Length];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _text = null;
    }
}
