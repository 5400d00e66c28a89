namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>Lets the car-seat sponge foam only while the finger holds it on the seat in the sponge phase.</summary>
public class SpongeScrub : Component
{
    public SeatCleaningController controller = null!;
    public SpherePainter painter = null!;

    protected override void Update()
    {
        painter.enabled = Pointer.Held && controller.Exists() && controller.isspongemove && !controller.isend;
    }
}
