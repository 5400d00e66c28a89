/*
 * Checks which addresses are passed to the desktop's opener and in what form. AddressPolicy.Check
 * returns the normalised address, or null with a reason, and DesktopBrowser.Open passes an
 * accepted one to its start delegate. The delegate used here only records the start info, so no
 * process is run.
 */
using System.Diagnostics;
using Spotless.Desktop.Services;
using Spotless.Platform.Core;

namespace Spotless.Desktop.Tests.Services;

public sealed class BrowserTests
{
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("file:///usr/share/doc/readme.html", "file:///usr/share/doc/readme.html")]
    [InlineData("assets/privacy.html", "file:///game/assets/privacy.html")]
    [InlineData("--help", "file:///game/--help")]
    public void Web_and_file_addresses_are_opened_in_their_normal_form(string address, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, AddressPolicy.Check(address, "/game", out _));
    }

    [Theory]
    [InlineData("javascript:alert(1)", "not 'javascript:'")]
    [InlineData("mailto:someone@example.org", "not 'mailto:'")]
    [InlineData("ftp://example.org/file", "not 'ftp:'")]
    [InlineData("", "empty")]
    [InlineData("https://example.org/\nrm -rf", "control characters")]
    public void Other_addresses_are_refused(string address, string reason)
    {
        Assert.Null(AddressPolicy.Check(address, "/game", out var refusal));
        Assert.Contains(reason, refusal);
    }

    [Fact]
    public void The_opener_gets_the_address_as_its_only_argument_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log(null) { TraceEnabled = true };
        var browser = new DesktopBrowser(log, info => { started.Add(info); return true; });

        Assert.True(browser.Open("https://example.org/privacy?a=1&b=2;echo hi"));
        Assert.False(browser.Open("javascript:alert(1)"));

        // Single also proves that the refused address never got to the delegate.
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("https://example.org/privacy?a=1&b=2;echo%20hi", Assert.Single(info.ArgumentList));
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.Equal("", info.Arguments);
        Assert.Contains(log.Lines, l => l.StartsWith("warning: not opening 'javascript:alert(1)'", StringComparison.Ordinal));
    }
}
