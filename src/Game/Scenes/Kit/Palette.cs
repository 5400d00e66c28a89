namespace Spotless.Game.Scenes.Kit;

/// <summary>The shell's soft colours: fresh mint and sky on a warm off-white, with one sunny accent for rewards.</summary>
internal static class Palette
{
    public static readonly Color Backdrop = Color.FromHex("#DFF3F1");
    public static readonly Color BackdropDeep = Color.FromHex("#BFE6E2");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardShade = Color.FromHex("#0F3B4A22");
    public static readonly Color Ink = Color.FromHex("#24485A");
    public static readonly Color InkSoft = Color.FromHex("#5F7F8C");
    public static readonly Color Mint = Color.FromHex("#3CC4A8");
    public static readonly Color MintDeep = Color.FromHex("#23A58C");
    public static readonly Color Sky = Color.FromHex("#5BB6F0");
    public static readonly Color Track = Color.FromHex("#E4EEF0");
    // What a "left" meter still shows: the dirt to go, in a soft dirt tone.
    public static readonly Color DirtLeft = Color.FromHex("#C99A6E");
    public static readonly Color Sun = Color.FromHex("#FFC24B");
    public static readonly Color SunDeep = Color.FromHex("#F29F1B");
    public static readonly Color Coral = Color.FromHex("#FF7E79");
    public static readonly Color Glass = Color.FromHex("#FFFFFFE6");
    public static readonly Color Veil = Color.FromHex("#163A4ACC");
}
