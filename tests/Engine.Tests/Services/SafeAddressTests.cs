/*
 * Checks which addresses SafeAddress accepts: absolute http and https links up to a maximum
 * length. The last test sends one good and one bad address through the recording opener, to show
 * that it applies the same rule and sorts them into separate lists.
 */
namespace Duskfall.Engine.Tests.Services;

public class SafeAddressTests
{
    /// <summary>
    /// Letter case in the scheme and host, a port, a query and non-Latin letters are all accepted.
    /// </summary>
    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/path?q=1&r=%20#top")]
    [InlineData("HTTPS://Example.COM:8080/a/b")]
    [InlineData("https://пример.рф/страница")]
    public void Accepts_absolute_http_and_https_links(string address) => Assert.True(SafeAddress.IsAllowed(address));

    /// <summary>
    /// Nothing is trimmed or repaired: a leading space, a line break, a quote or a backquote
    /// refuses the whole address, even when the rest would pass.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("www.example.com/page")]
    [InlineData("//example.com")]
    [InlineData("https://")]
    [InlineData("http:/example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\System32\\cmd.exe")]
    [InlineData("\\\\server\\share\\run.bat")]
    [InlineData("calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData(" https://example.com")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com\n--flag")]
    [InlineData("https://example.com\"&calc.exe")]
    [InlineData("https://example.com'; rm -rf ~")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https:\\\\example.com")]
    public void Refuses_everything_else(string? address) => Assert.False(SafeAddress.IsAllowed(address));

    [Fact]
    public void Refuses_overlong_addresses()
    {
        // The prefix is 20 characters long, so the first address has exactly MaxLength characters
        // and the second has 20 too many.
        Assert.True(SafeAddress.IsAllowed("https://example.com/" + new string('a', SafeAddress.MaxLength - 20)));
        Assert.False(SafeAddress.IsAllowed("https://example.com/" + new string('a', SafeAddress.MaxLength)));
    }

    [Fact]
    public void The_recording_opener_applies_the_same_check()
    {
        var log = new Log();
        var warnings = 0;
        log.Line += (level, _) => warnings += level == LogLevel.Warning ? 1 : 0;
        var opener = new RecordingAddressOpener(log);

        Assert.True(opener.Open("https://example.com/community"));
        Assert.False(opener.Open("file:///etc/passwd"));

        Assert.Equal(["https://example.com/community"], opener.Opened);
        Assert.Equal(["file:///etc/passwd"], opener.Refused);
        // The refusal logs one warning and the accepted address none.
        Assert.Equal(1, warnings);
    }
}
