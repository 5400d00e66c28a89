namespace Spotless.Platform.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A line or block of UI text; the size is in canvas units.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    private string _text = "";
    private char[] _chars = Array.Empty<char>();
    private int _length;
    private bool _inBuffer;

    /// <summary>The text. Reading it after <see cref="SetText"/> makes the string then, once.</summary>
    public string text
    {
        get
        {
            if (_inBuffer)
            {
                _text = new string(_chars, 0, _length);
                _inBuffer = false;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (!_inBuffer && value == _text) return;
            _text = value;
            _inBuffer = false;
            Version++;
        }
    }

    /// <summary>The text's characters, read without making a string.</summary>
    public ReadOnlySpan<char> Chars => _inBuffer ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>Goes up by one whenever the text changes; a renderer keeps its layout until then.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Sets the text from characters formatted into a caller's buffer: a reading that changes every frame then
    /// costs no string. Setting the same characters again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, 2 * _chars.Length)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _inBuffer = true;
        Version++;
    }

    public float fontSize { get; set; } = 48;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }
}
