using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests;

public class OsBoundTestAttributeTests
{
    // A test bound to some systems must report as skipped on the others, never as passed.
    [Fact]
    public void An_os_bound_test_is_skipped_exactly_where_it_does_not_apply()
    {
        Assert.Equal(!OperatingSystem.IsLinux(), new LinuxOnlyTheoryAttribute().Skip is not null);
        Assert.Equal(OperatingSystem.IsWindows(), new NotOnWindowsFactAttribute().Skip is not null);
    }
}
