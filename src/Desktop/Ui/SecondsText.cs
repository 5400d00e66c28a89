using System.Globalization;

namespace Spotless.Desktop.Ui;

/// <summary>A text with a whole number of seconds in it, made again only when the number changes.</summary>
internal sealed class SecondsText
{
    private readonly string _format;
    private int _seconds = int.MinValue;
    private string _text = "";

    public SecondsText(string format) => _format = format;

    public string For(int seconds)
    {
        if (seconds == _seconds) return _text;
        _seconds = seconds;
        return _text = string.Format(CultureInfo.InvariantCulture, _format, seconds);
    }
}
