/*
 * Checks the geometry the car seat's painting relies on, without an engine. The first test takes
 * the faces of the built model and makes sure their UV patches stay in the unit square, do not
 * overlap and share one scale; an overlap would let one stroke paint two faces. The second checks
 * the winding and the extent of a single rounded block.
 */
using System.Numerics;
using Spotless.Game.Levels.Paint.CarSeat;
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Tests.Levels.Paint.CarSeat;

public sealed class CarSeatModelTests
{
    [Fact]
    public void Every_face_of_the_seat_has_its_own_patch_of_the_paint_layer()
    {
        var model = CarSeatModel.Build();
        var rects = model.Faces.Select(f => f.Rect).ToArray();
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Z <= 1 && r.Y + r.W <= 1, $"{r} leaves the UV square"));
        for (var i = 0; i < rects.Length; i++)
            for (var j = i + 1; j < rects.Length; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // X and Y are a patch's corner, Z and W its width and height. Touching edges count
                // as apart: a patch from 0 with width 0.25 clears one that starts at 0.25.
                var apart = a.X + a.Z <= b.X || b.X + b.Z <= a.X || a.Y + a.W <= b.Y || b.Y + b.W <= a.Y;
                Assert.True(apart, $"{model.Faces[i].Part.Name} face {model.Faces[i].Face} overlaps {model.Faces[j].Part.Name} face {model.Faces[j].Face}");
            }
        // One texel density everywhere: a patch's size in UV is its size in the world over one common scale.
        Assert.All(model.Faces, f => Assert.Equal(f.Size.X / model.UnitsPerUv, f.Rect.Z, 4));
    }

    [Fact]
    public void Rounded_blocks_face_outwards_and_stay_within_their_size()
    {
        var block = new RoundedBlock(new Vector3(0.4f, 0.15f, 0.6f), 0.07f);
        var mesh = block.Build("test");
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3;
            // The cross product follows the winding order, and the block is centred on the origin,
            // so an outward triangle points the same way as its own centre. A triangle with no
            // area gives 0 and fails too.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, centre) > 0, $"triangle {i / 3} faces inwards");
        }
        // The block's size is measured from the centre, so 0.4 means 0.8 across; the extra 0.0001
        // allows for float rounding.
        Assert.All(v, p => Assert.True(MathF.Abs(p.X) <= 0.4001f && MathF.Abs(p.Y) <= 0.1501f && MathF.Abs(p.Z) <= 0.6001f, $"{p}"));
    }
}
