/*
 * Checks that web pages go through WebPages.Open to a replaceable opener, here a list that
 * collects addresses instead of starting a browser. Addresses that are not https are refused with
 * a warning, and an opener that throws is logged without the exception reaching the caller.
 */
using Engine.Core;
using MotoStunt.Menus;
using MotoStunt.Platform;

namespace MotoStunt.Tests.Platform;

public sealed class WebPagesTests : GameTest
{
    readonly List<string> opened = new();

    // The test's own run opens pages into the list; no other run sees it.
    public WebPagesTests() => WebPages.Opener = opened.Add;

    [Fact]
    public void The_menus_open_their_fixed_https_pages_through_the_opener()
    {
        new GameObject("menu").AddComponent<MainMenu_>().Privacy();
        new GameObject("results").AddComponent<LevelCompleteScript>().PopUpButton();
        Assert.Equal(new[] { WebPages.PrivacyPolicyUrl, WebPages.OtherGameUrl }, opened);
    }

    /// <summary>
    /// A refusal is silent for the caller: Open returns normally, the opener is not called and the
    /// log holds the reason.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    public void Anything_but_an_https_address_is_refused(string address)
    {
        WebPages.Open(address);
        Assert.Empty(opened);
        Assert.True(Log.Contains(LogLevel.Warning, "only https"));
    }

    [Fact]
    public void A_failing_opener_is_logged_and_never_fatal()
    {
        WebPages.Opener = _ => throw new System.ComponentModel.Win32Exception("no browser");
        WebPages.Open("https://example.com/");
        Assert.True(Log.Contains(LogLevel.Warning, "could not open https://example.com/"));
    }
}
