/*
 * Checks which addresses Device.OpenUrl hands to the shell, using a shell that only records them,
 * so each case compares both the returned answer and the list of opened addresses, which must stay
 * empty after a refusal.
 */
namespace Tarvo.Engine.Tests;

public class DeviceTests
{
    [Theory]
    [InlineData("https://example.com/terms?a=1&b=$(id)", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_addresses_are_opened(string? url, bool isOpened)
    {
        using var driver = new Driver();
        var shell = new RecordingShell();
        Device.Shell = shell;

        Assert.Equal(isOpened, Device.OpenUrl(url));
        Assert.Equal(isOpened ? [url!] : [], shell.OpenedUrls);
    }
}
