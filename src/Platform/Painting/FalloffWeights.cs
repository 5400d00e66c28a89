namespace Spotless.Platform.Painting;

/// <summary>
/// A soft brush's fall-off as integer mixing weights (0 to 256) by squared brush distance, so a stroke looks a
/// weight up per texel instead of taking a square root and a smoothstep. The shapes are kept per hardness and the
/// weights per strength; a few of each are kept, for scenes whose brushes alternate.
/// </summary>
internal sealed class FalloffWeights
{
    /// <summary>Entries from the centre (0) to the rim (1) in squared distance: near the rim a step is a two-thousandth of the radius.</summary>
    public const int Size = 1024;
    private const int Slots = 4;
    private const float Scale = Size - 1;

    private readonly float[][] _shapes = NewTables<float>();
    private readonly (VolumeKind Kind, float Hard)[] _shapeKeys = new (VolumeKind, float)[Slots];
    private int _nextShape;
    private readonly int[][] _weights = NewTables<int>();
    private readonly (VolumeKind Kind, float Hard, float Strength)[] _weightKeys = new (VolumeKind, float, float)[Slots];
    private int _nextWeights;

    public FalloffWeights()
    {
        Array.Fill(_shapeKeys, (VolumeKind.Box, -1f));
        Array.Fill(_weightKeys, (VolumeKind.Box, -1f, -1f));
    }

    /// <summary>The index of a squared brush distance (0 to 1) in the tables.</summary>
    public static int Index(float rho2) => (int)(rho2 * Scale + 0.5f);

    /// <summary>
    /// Weights for an ellipsoid fading past <paramref name="hard"/> of its radius, or a soft cylinder fading from its
    /// axis; <paramref name="strength"/> already holds the ink's alpha where the blend scales by it.
    /// </summary>
    public int[] For(VolumeKind kind, float hard, float strength)
    {
        for (var i = 0; i < Slots; i++)
            if (_weightKeys[i] == (kind, hard, strength)) return _weights[i];
        var shape = Shape(kind, hard);
        var slot = _nextWeights;
        _nextWeights = (slot + 1) % Slots;
        var w = _weights[slot];
        // As the per-texel path rounds: the fraction in 1/256 steps.
        for (var j = 0; j < Size; j++) w[j] = (int)(strength * shape[j] * 256f + 0.5f);
        _weightKeys[slot] = (kind, hard, strength);
        return w;
    }

    private float[] Shape(VolumeKind kind, float hard)
    {
        for (var i = 0; i < Slots; i++)
            if (_shapeKeys[i] == (kind, hard)) return _shapes[i];
        var slot = _nextShape;
        _nextShape = (slot + 1) % Slots;
        var s = _shapes[slot];
        var soft = 1f - hard;
        for (var j = 0; j < Size; j++)
        {
            var rho = MathF.Sqrt(j / Scale);
            float f;
            if (kind == VolumeKind.SoftCylinder) f = 1f - rho;
            else if (rho <= hard || soft <= 0f) f = 1f;
            else f = 1f - (rho - hard) / soft;
            s[j] = f * f * (3f - 2f * f);
        }
        _shapeKeys[slot] = (kind, hard);
        return s;
    }

    private static T[][] NewTables<T>()
    {
        var tables = new T[Slots][];
        for (var i = 0; i < Slots; i++) tables[i] = new T[Size];
        return tables;
    }
}
