/*
 * Checks when the audio device may be skipped on Linux, with file existence, file text and
 * environment variables supplied as functions so the machine's own sound setup plays no part.
 */
using ParkingBay.Engine.Raylib;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Raylib;

public class AudioDeviceProbeTests
{
    [LinuxOnlyTheory]
    [InlineData(null, false, "", true)]                                  // no sound cards listed at all (a container)
    [InlineData(null, true, "--- no soundcards ---", true)]
    [InlineData(null, true, " 0 [PCH ]: HDA-Intel", false)]
    [InlineData("/run/user/1000", false, "", false)]                     // a sound server socket is there
    public void The_device_is_skipped_only_when_nothing_could_play(string? runtimeDir, bool cardsListed, string cards, bool absent)
    {
        // Only two paths can exist here, and the socket needs a runtime directory; either a listed
        // card or the socket makes the device worth trying.
        bool Exists(string path) => path == "/proc/asound/cards" ? cardsListed : runtimeDir is not null && path == "/run/user/1000/pulse/native";
        var found = AudioDeviceProbe.SurelyAbsent(Exists, _ => cards, name => name == "XDG_RUNTIME_DIR" ? runtimeDir : null);
        Assert.Equal(absent, found);
    }
}
