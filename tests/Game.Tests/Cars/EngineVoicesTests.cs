/*
 * Each body kind, and the null kind as well, must have a timbre equal to no other, with an idle
 * pitch above zero and a top pitch above that.
 */
using TamvikGames.Cars;
using TamvikGames.Content;

namespace ParkingBay.Game.Tests.Cars;

public class EngineVoicesTests
{
    [Fact]
    public void Every_kind_of_car_has_a_voice_of_its_own_that_rises_from_idle()
    {
        var timbres = Enum.GetValues<BodyKind>().Select(kind => EngineVoices.Of(kind)).Append(EngineVoices.Of(null)).ToList();
        Assert.Equal(timbres.Count, timbres.Distinct().Count());
        Assert.All(timbres, t => Assert.True(t.TopHz > t.IdleHz && t.IdleHz > 0f));
    }
}
