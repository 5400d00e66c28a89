/*
 * Checks where the HUD's placer puts the instruction card and a level's button when the play area
 * is in their way. Room builds a one-level engine with a box as the play area, and the size and
 * place of the box decide which way out is left: over the play, beside it, or none. Positions are
 * read as drawn boxes in canvas units after at least one frame. The last test also moves the box
 * during play, with the pointer held on the button.
 */
using System.Numerics;
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;
using Spotless.Game.Shell;
using Spotless.Platform.Core;
using Spotless.Platform.UI;

namespace Spotless.Game.Tests.Flow;

[Collection(StaticState.Name)]
public sealed class HudPlacerTests
{
    /// <summary>A box 5 m in front of the camera (60 degree view) as the play area, an instruction card and, when asked, a level button.</summary>
    private sealed class Room
    {
        /// <summary>
        /// The window's size is set before the scene is built. The build callback fills Box, Hud
        /// and Button, which is why they are declared without a value; they are ready once the
        /// constructor returns.
        /// </summary>
        public Room(int width, int height, Vector3 boxAt, Vector3 boxSize, bool withButton = false)
        {
            Engine = new Engine(new EngineOptions { RethrowExceptions = true });
            Engine.Screen.SetSize(width, height);
            GameSetup.Configure(Engine, new[]
            {
                new LevelDefinition("room", scene =>
                {
                    SceneOpening.MainCamera(scene, CameraPose.LookingAt(new Vector3(0, 0, -5), Vector3.Zero), 60f, new Sky("#FFFFFF", "#FFFFFF"));
                    Box = PropKit.Box(scene, "Box", null, boxSize, Color.White, boxAt);
                    Hud = LevelHud.Build(scene, new HudOptions { Instructions = "Scrub the box.", PlayArea = new[] { Box } });
                    if (!withButton) return;
                    Button = UiKit.PillButton(Hud.Root, "Go", "Go", null, Vector2.Zero, Vector2.Zero, new Vector2(400, 140), Palette.Mint);
                    Hud.PlaceButton(Button.gameObject);
                }),
            });
            Engine.Start("room");
            Engine.Step();
        }

        public Engine Engine { get; }
        public GameObject Box { get; private set; } = null!;
        public LevelHud Hud { get; private set; } = null!;
        public Button? Button { get; private set; }
        public HudBox Play => Hud.Placer.PlayBox;
        /// <summary>
        /// Measured as drawn, shadow included, so its lower edge is 10 under the card's own
        /// rectangle.
        /// </summary>
        public HudBox Card => HudPlacer.DrawnBox(Hud.Instructions!.gameObject);
        public float Middle => Hud.Root.GetComponent<Canvas>()!.Size.X / 2;
    }

    // The card's lower slot puts its shadow's lower edge 248 up, 10 under the card.
    private const float CardBandFloor = 248f;

    [Fact]
    public void A_card_whose_slot_the_play_covers_stands_over_the_play_centred_in_a_tall_window()
    {
        var room = new Room(576, 1024, new Vector3(0, -2, 0), Vector3.One);
        // Guards the set-up: the box must reach into the band from 248 to 358, the top of a
        // one-line card (258 + 100), or the card would have no reason to move.
        Assert.True(room.Play.Min.Y < CardBandFloor + 110 && room.Play.Max.Y > CardBandFloor, $"the box is not in the card's slot: {room.Play}");

        Assert.Equal(room.Play.Max.Y + HudBands.Gap, room.Card.Min.Y, 2);
        Assert.Equal(room.Middle, (room.Card.Min.X + room.Card.Max.X) / 2, 2);
    }

    [Fact]
    public void In_a_wide_window_a_card_with_no_room_over_the_play_stands_beside_it_in_its_own_band()
    {
        // The box reaches from the bottom edge to the top bar, so there is no room over or under it.
        var room = new Room(1600, 900, new Vector3(0, -0.3f, 0), new Vector3(1, 5.4f, 1));

        Assert.Equal(CardBandFloor, room.Card.Min.Y, 2);
        // Either side of the play will do, as long as the card stands exactly one gap away from
        // it.
        Assert.True(Math.Abs(room.Card.Max.X - (room.Play.Min.X - HudBands.Gap)) < 0.01f || Math.Abs(room.Card.Min.X - (room.Play.Max.X + HudBands.Gap)) < 0.01f,
            $"the card {room.Card} is not beside the play {room.Play}");
    }

    [Fact]
    public void Where_there_is_no_room_at_all_the_card_keeps_its_slot_and_the_hud_check_names_it()
    {
        // The same box as in the wide window, but here the canvas is 1080 wide and the card 980,
        // which leaves no room beside the play.
        var room = new Room(576, 1024, new Vector3(0, -0.3f, 0), new Vector3(1, 5.4f, 1));
        Assert.Equal(CardBandFloor, room.Card.Min.Y, 2);

        var screen = HudScreen.Of(room.Engine.Scenes.ActiveScene)!;
        var findings = new SortedDictionary<string, string>(StringComparer.Ordinal);
        screen.Check(screen.PlayArea(), findings, "now");
        // The finding's key starts with the name of the card's object, so renaming that object
        // breaks this check.
        Assert.Contains("Instructions covers the play area", findings.Keys);
    }

    [Fact]
    public void The_levels_button_claims_its_place_first_and_stays_under_the_finger_until_it_is_let_go()
    {
        // Far up and out of the way: only the button sends the card off its slot.
        var room = new Room(576, 1024, new Vector3(0, 2.5f, 0), new Vector3(0.2f, 0.2f, 0.2f), withButton: true);
        var button = room.Button!.gameObject;
        var home = HudPlacer.DrawnBox(button);
        Assert.Equal(CardBandFloor, home.Min.Y, 2);
        // The button holds the lowest band, 248 up, and the card stands one gap above it, though
        // the play is near neither of them.
        Assert.Equal(home.Max.Y + HudBands.Gap, room.Card.Min.Y, 2);

        // Pressed, then the play comes over it: it waits for the finger to lift before it moves.
        var ui = room.Hud.Root.GetComponent<Canvas>()!;
        // The press goes to the middle of the button, turned from canvas units into screen pixels,
        // which is what the pointer takes.
        room.Engine.ScriptedPointer.Press(ui.ToScreen((home.Min + home.Max) / 2));
        room.Engine.Step();
        room.Box.transform.position = new Vector3(0, -2, 0);
        room.Engine.RunFrames(3);
        // The boxes must be equal to the last digit: the button may not drift at all while it is
        // held, although the play has been over it for three frames.
        Assert.Equal(home, HudPlacer.DrawnBox(button));
        room.Engine.ScriptedPointer.Release();
        room.Engine.RunFrames(2);
        var moved = HudPlacer.DrawnBox(button);
        Assert.False(moved.Overlaps(room.Play), $"the button {moved} still stands on the play {room.Play}");
        // The card has to give way as well, so both boxes are checked after the button's move.
        Assert.False(moved.Overlaps(room.Card), $"the button {moved} stands on the card {room.Card}");
    }
}
