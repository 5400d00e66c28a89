namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>On the car-seat vacuum: a short pop for every bead it catches, with a little pitch play so a run of them sings.</summary>
public class BeadPop : Component
{
    public AudioSource pop = null!;
    private int caught;

    protected override void OnTriggerEnter(Collider other)
    {
        var controller = GetComponent<SeatCleaningController>();
        if (controller is null || !controller.isdown || !other.gameObject.CompareTag("bead")) return;
        caught++;
        pop.pitch = 0.9f + (caught % 5) * 0.06f;
        pop.Play();
    }
}
