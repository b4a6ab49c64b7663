namespace Skybreak.Desktop.Tests;

public class FramePacerTests
{
    // A clock that moves only when the pacer reads it (a yield's worth) or sleeps (with the
    // oversleep a real sleep has), and when a frame does its work.
    private sealed class FakeTime
    {
        public double Now;
        public double Oversleep = 0.0011;
        public int Sleeps;

        public FramePacer Pacer() => new(() => Now += 0.00002, t => { Sleeps++; Now += t.TotalSeconds + Oversleep; });
    }

    [Theory]
    [InlineData(60, 0.0)]
    [InlineData(60, 0.012)]
    [InlineData(30, 0.02)]
    public void Frames_keep_the_exact_average_rate_despite_oversleeping(int rate, double work)
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        const int frames = 600;
        pacer.Wait(rate);
        double start = time.Now;
        for (int i = 0; i < frames; i++)
        {
            time.Now += work * (i % 3) / 2; // frames of uneven cost, all within the period
            pacer.Wait(rate);
        }
        Assert.Equal(frames / (double)rate, time.Now - start, 0.002);
    }

    [Fact]
    public void A_stall_starts_the_grid_again_instead_of_rushing_frames_to_catch_up()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        for (int i = 0; i < 10; i++) pacer.Wait(60);
        time.Now += 0.5; // a scene load
        pacer.Wait(60);
        double after = time.Now;
        pacer.Wait(60);
        Assert.True(time.Now - after >= 1 / 60.0 - 1e-4, "the frame after a stall still gets a whole period");
    }

    [Fact]
    public void Uncapped_frames_never_wait()
    {
        var time = new FakeTime();
        var pacer = time.Pacer();
        for (int i = 0; i < 100; i++) pacer.Wait(0);
        Assert.Equal(0, time.Sleeps);
        Assert.True(time.Now < 0.01);
    }
}
