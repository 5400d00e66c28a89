using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Toilet;

/// <summary>
/// The hand shower's look: a round head turned side-on to the playing camera, so its domed back, its face and the
/// nozzles standing out of the face show in profile, a handle leaving the head's rim as a hand shower's does, and the
/// jets of water that arc from the face down into the bowl while it sprays. The water that washes is the spray's own
/// particles; this is only what the eye follows.
/// </summary>
public static class ShowerHead
{
    /// <summary>The head's radius and how deep its body is, from face to the start of its domed back.</summary>
    public const float Radius = 0.8f, Depth = 0.32f;

    /// <summary>
    /// The way the head's face looks: the spray's way turned toward the playing camera until the face is nearly side
    /// on to it, as the spray points almost straight away from the camera and a face seen from behind is a ring.
    /// </summary>
    public static Vector3 FaceFor(Vector3 spray, Vector3 view) => Vector3.Normalize(Vector3.Normalize(spray) - 0.8f * Vector3.Normalize(view));

    /// <summary>The head (body, back, face and nozzles, its face at the origin looking along its local -y) as one mesh.</summary>
    public static Mesh Head(Scene scene) => scene.Engine.Generated.GetOrAdd("toilet shower head", () =>
    {
        var full = new Vector4(0, 0, 1, 1);
        var body = Color.FromHex("#AFBCC8");
        var c = new MeshCombiner()
            .Add(PropMeshes.Cylinder(Radius, Depth, 28), Matrix4x4.Identity, full, body)
            .Add(PropMeshes.Sphere(Radius, 6, 28, new Vector3(1, 0.45f, 1)), Matrix4x4.CreateTranslation(0, Depth, 0), full, body)
            // A pale face ringed with a darker lip, so the face's edge shows against the bowl's white.
            .Add(PropMeshes.Cylinder(Radius + 0.05f, 0.1f, 28), Matrix4x4.CreateTranslation(0, -0.02f, 0), full, Color.FromHex("#7E8C99"))
            .Add(PropMeshes.Disc(Radius - 0.04f, 28), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -0.03f, 0), full, Color.FromHex("#EEF3F7"));
        // Rubber nozzles in two rings and one in the middle, standing out of the face so its edge is beaded in profile.
        var nozzle = PropMeshes.Cylinder(0.06f, 0.1f, 6, topRadius: 0.045f);
        var dark = Color.FromHex("#4F5B66");
        c.Add(nozzle, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, -0.03f, 0), full, dark);
        foreach (var (ring, count) in new[] { (0.3f, 6), (0.58f, 12) })
            for (var k = 0; k < count; k++)
            {
                var a = MathF.Tau * (k + 0.5f) / count;
                c.Add(nozzle, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(MathF.Cos(a) * ring, -0.03f, MathF.Sin(a) * ring), full, dark);
            }
        return c.Build("toilet shower head");
    }, m => m.vertexCount * 48L + m.triangles.Length * 4L);

    /// <summary>
    /// Jets from the face: they leave it along <paramref name="face"/> and bend down toward the spray's way, fanning a
    /// little apart, one mesh in the shower's space with the face at the origin.
    /// </summary>
    public static Mesh Jets(Vector3 face, Vector3 spray)
    {
        spray = Vector3.Normalize(spray);
        var across = Vector3.Normalize(Vector3.Cross(face, Axis.Up));
        var along = Vector3.Normalize(Vector3.Cross(across, face));
        var tube = PropMeshes.Cylinder(0.05f, 1f, 5, top: false, bottom: false, topRadius: 0.09f);
        var c = new MeshCombiner();
        const int jets = 9, pieces = 5;
        for (var j = 0; j < jets; j++)
        {
            var a = MathF.Tau * j / (jets - 1);
            var spread = j == 0 ? Vector3.Zero : (across * MathF.Cos(a) + along * MathF.Sin(a)) * 0.45f;
            var start = spread * (Radius / 0.45f * 0.7f);
            Vector3 At(float k)
            {
                var bend = start + (face + spread * 0.6f) * 1.4f;
                var end = start + (spray + spread * 0.35f) * (3.6f + 0.3f * (j % 3));
                return (1 - k) * (1 - k) * start + 2 * (1 - k) * k * bend + k * k * end;
            }
            for (var i = 0; i < pieces; i++)
            {
                var (p, q) = (At(i / (float)pieces), At((i + 1) / (float)pieces));
                var place = Matrix4x4.CreateScale(1 - 0.12f * i, Vector3.Distance(p, q) + 0.05f, 1 - 0.12f * i)
                    * Matrix4x4.CreateFromQuaternion(OvalLathe.FromTo(Axis.Up, Vector3.Normalize(q - p))) * Matrix4x4.CreateTranslation(p);
                c.Add(tube, place, new Vector4(0, 0, 1, 1));
            }
        }
        return c.Build("toilet shower jets");
    }
}
