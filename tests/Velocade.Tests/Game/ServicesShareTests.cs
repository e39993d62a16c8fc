/*
 * Checks the outgoing services: store and policy links, sharing through the clipboard, the toast
 * that confirms it, and app updates. The constructor swaps recording fakes into the world's
 * services, so a test acts on a component and then reads what the fakes received. Components enter
 * the scene through Add, which also runs one tick; whatever a component looks up at its start must
 * therefore be in place before that call.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class ServicesShareTests
{
    private readonly ModulesTestWorld t = new();
    private readonly RecordingUrlOpener urls = new();
    private readonly MemoryClipboard clipboard = new();
    private readonly MemoryLog log = new();

    public ServicesShareTests()
    {
        t.world.services.urls = urls;
        t.world.services.clipboard = clipboard;
        t.world.services.log = log;
    }

    /// <summary>
    /// Takes a component whose fields are already set, so that the tick, which gives it its first
    /// frame, sees the test's values rather than the defaults.
    /// </summary>
    private T Add<T>(T component) where T : Component
    {
        var node = new GameObject(typeof(T).Name, null, t.world);
        node.AddComponent(component);
        t.world.Tick(1f / 60f);
        return component;
    }

    /// <summary>
    /// The identifier is joined with a question mark when the page has no query yet, and with an
    /// ampersand when it has one, as in the second address.
    /// </summary>
    [Fact]
    public void TheStorePageCarriesThePackageIdentifier()
    {
        var config = new LinksConfig("org.example.run", "https://store.example.com/details", "https://store.example.com/dev", "https://example.com/privacy");
        Assert.Equal("https://store.example.com/details?id=org.example.run", config.StorePage);
        Assert.Equal("https://store.example.com/d?x=1&id=org.example.run", (config with { storeDetailsPage = "https://store.example.com/d?x=1" }).StorePage);
    }

    /// <summary>
    /// The recorder keeps the order of calls, so the expected list follows Rate, More, Policy.
    /// </summary>
    [Fact]
    public void EachLinkOpensItsConfiguredPage()
    {
        var links = Add(new Links());
        links.Rate();
        links.More();
        links.Policy();
        var c = LinksConfig.Default;
        Assert.Equal(new[] { c.StorePage, c.developerPage, c.privacyPolicyPage }, urls.opened);
        Assert.All(urls.opened, u => Assert.True(UrlRules.IsWebAddress(u)));
    }

    /// <summary>
    /// A refused address leaves exactly one log line, so the refusal is visible and does not throw.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    public void AnAddressThatIsNotAWebPageIsNotOpened(string address)
    {
        var links = Add(new Links { config = LinksConfig.Default with { developerPage = address } });
        links.More();
        Assert.Empty(urls.opened);
        Assert.Single(log.lines);
    }

    /// <summary>
    /// The toast is built before sharing so that there is one to show; its text comes from the
    /// language table at the index in use, here 3.
    /// </summary>
    [Fact]
    public void SharingCopiesTheMessageAndSaysSoInAToast()
    {
        var toast = Toast.Build(new GameObject("Scene", null, t.world).transform);
        var links = Add(new Links());
        Modules.indexLanguage = 3;
        links.Share();
        Assert.Equal("I AM PLAYING VELOCADE GAME, Downlaod it From : " + LinksConfig.Default.StorePage, clipboard.Text);
        Assert.True(toast.showing);
        Assert.Equal(AllLanguages.shareCopied[3], toast.text);
    }

    /// <summary>
    /// The body is copied exactly as given, with no store page added.
    /// </summary>
    [Fact]
    public void ShareAppCopiesItsOwnBody()
    {
        Toast.Build(new GameObject("Scene", null, t.world).transform);
        var share = Add(new ShareApp { body = "Run with me" });
        share.shareText();
        Assert.Equal("Run with me", clipboard.Text);
    }

    /// <summary>
    /// No toast is built here: the copy must not depend on one being in the scene.
    /// </summary>
    [Fact]
    public void SharingWithoutAToastStillCopies()
    {
        var links = Add(new Links());
        links.Share();
        Assert.StartsWith("I AM PLAYING", clipboard.Text);
    }

    /// <summary>
    /// The cases trace a rise over 0.25 s, full strength until 2.45 s and a fall over 0.45 s. Half
    /// way up is 0.125 / 0.25 = 0.5, half way down is 0.225 / 0.45 = 0.5, and at 2.9 s nothing is
    /// left. A negative time gives 0 as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.5f)]
    [InlineData(0.25f, 1f)]
    [InlineData(2.4f, 1f)]
    [InlineData(2.45f + 0.225f, 0.5f)]
    [InlineData(2.9f, 0f)]
    [InlineData(-1f, 0f)]
    public void TheToastFadesInHoldsAndFadesOut(float seconds, float alpha)
    {
        Assert.Equal(alpha, Toast.AlphaAt(seconds), 3);
    }

    [Fact]
    public void TheToastRunsOnWhileTheGameIsPausedAndThenHides()
    {
        var toast = Toast.Build(new GameObject("Scene", null, t.world).transform);
        t.world.Tick(1f / 60f);
        // With the time scale at zero, scaled time stands still, so the toast can only progress on
        // unscaled time.
        t.world.time.timeScale = 0f;
        Assert.True(Toast.Show(t.world, "Hello"));
        Assert.True(toast.panel!.activeSelf);
        // One second in, the toast is within its hold; the 120 ticks further down bring it to
        // three seconds, past its end at 2.9.
        for (int i = 0; i < 60; i++) t.world.Tick(1f / 60f);
        Assert.Equal(1f, toast.panel.GetComponent<CanvasGroup>()!.alpha);
        for (int i = 0; i < 120; i++) t.world.Tick(1f / 60f);
        Assert.False(toast.showing);
        Assert.False(toast.panel.activeSelf);
    }

    /// <summary>
    /// Both settings matter: the image and the group must each let clicks through to whatever lies
    /// beneath the toast.
    /// </summary>
    [Fact]
    public void TheToastNeverTakesThePointer()
    {
        var toast = Toast.Build(new GameObject("Scene", null, t.world).transform);
        Assert.False(toast.panel!.GetComponent<UIImage>()!.raycastTarget);
        Assert.False(toast.panel.GetComponent<CanvasGroup>()!.blocksRaycasts);
    }

    /// <summary>
    /// Answers at once, inside the call, that an update exists, and records each kind it is told to
    /// start.
    /// </summary>
    private sealed class OfferingUpdates : IInAppUpdateService
    {
        public readonly List<UpdateType> started = new();
        public void CheckForUpdate(Action<bool> answer) => answer(true);
        public void StartUpdate(UpdateType type) => started.Add(type);
    }

    [Fact]
    public void WithNoUpdateServiceThereIsNoUpdate()
    {
        var update = Add(new InAppUpdateManager());
        Assert.False(update.updateAvailable);
    }

    [Theory]
    [InlineData(UpdateType.FLEXIBLE)]
    [InlineData(UpdateType.IMMEDIATE)]
    public void AnOfferedUpdateStartsWithTheChosenKind(UpdateType type)
    {
        var service = new OfferingUpdates();
        // The service goes in before the manager is added, because the check has already happened
        // by the time Add returns.
        t.world.services.updates = service;
        var update = Add(new InAppUpdateManager { updateType = type });
        Assert.True(update.updateAvailable);
        Assert.Equal(new[] { type }, service.started);
    }
}
