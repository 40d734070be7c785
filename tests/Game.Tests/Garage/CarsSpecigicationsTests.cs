/*
 * Checks how the power, weight and grip of the 17 cars are filled from saved floats, with built-in
 * defaults for what the save lacks. A test creates a host over an empty or prepared store, calls
 * SetValues to fill the static arrays, then reads one car's three values through Specs. Reading
 * before SetValues would meet null arrays.
 */
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Garage;

public class CarsSpecigicationsTests
{
    [Fact]
    public void An_empty_save_gives_every_car_its_own_defaults()
    {
        using var host = GameHost.Create();
        Assert.Null(CarsSpecigications.Boat_Powers);
        CarsSpecigications.SetValues();
        Assert.Equal((0.5f, 0.7f, 0.4f), Specs(0));
        Assert.Equal((0.8f, 0.3f, 0.8f), Specs(16));
        Assert.Equal(17, CarsSpecigications.Boat_Grips!.Length);
        Assert.NotEqual(Specs(1), Specs(2));
    }

    [Fact]
    public void A_stored_stat_overrides_only_its_own_car_and_spec()
    {
        var store = new MemorySettingsStore();
        // The key is the stat's name followed by the car id.
        store.SetFloat("Grip5", 0.6f);
        using var host = GameHost.Create(store);
        CarsSpecigications.SetValues();
        var before = CarsSpecigications.Boat_Grips;
        CarsSpecigications.SetValues();
        // SetValues builds a new array on a second call, so a reference kept from before goes
        // stale.
        Assert.NotSame(before, CarsSpecigications.Boat_Grips);
        Assert.Equal((0.3f, 0.5f, 0.6f), Specs(5));
        for (var id = 0; id < 17; id++)
        {
            if (id != 5)
            {
                Assert.Equal((CarsSpecigications.DefaultPower(id), CarsSpecigications.DefaultWeight(id), CarsSpecigications.DefaultGrip(id)), Specs(id));
            }
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_stored_stat_that_is_not_a_number_reads_as_the_default_and_stays_in_the_save(float damaged)
    {
        var store = new MemorySettingsStore();
        store.SetFloat("Power3", damaged);
        using var host = GameHost.Create(store);
        CarsSpecigications.SetValues();
        Assert.Equal(0.6f, CarsSpecigications.Boat_Powers![3]);
        // Equal takes NaN as equal to NaN, so this also proves the damaged value was not
        // overwritten.
        Assert.Equal(damaged, store.GetFloat("Power3", 0f));
    }

    private static (float, float, float) Specs(int id) =>
        (CarsSpecigications.Boat_Powers![id], CarsSpecigications.Boat_Weights![id], CarsSpecigications.Boat_Grips![id]);
}
