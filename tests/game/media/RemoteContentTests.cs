/*
 * Checks how pictures, audio clips and content packages are fetched, cached on the device and
 * fetched again. Web takes the place of the network: Begin installs it in Http.Client, Body
 * decides the next answers, and Asked records the addresses requested, so counting Asked tells a
 * download from a cache hit. A test therefore calls Begin before any loader and sets Body before
 * the frames in which the request is made. The last test instead drives a whole game as a phone
 * and looks at the dialogs that appear.
 */
using System.IO.Compression;
using System.Net;

namespace Sunvoyage.Tests;

public sealed class RemoteContentTests
{
    private const string Picture = "https://pictures.example/a.png";

    [Fact]
    public void One_address_is_downloaded_once_and_again_only_after_a_failure() => Isolated.Run(() =>
    {
        var web = Web.Begin();
        // Body is still null, so this preload gets "not found". The failure must not be remembered
        // as the answer for the address.
        RemoteImageLoader.Preload(Picture);
        Stage.Frames(2);

        web.Body = Resources.Load<Sprite>("flats/icons/star")!.EncodePng();
        var images = Enumerable.Range(0, 3).Select(_ => new Node().Add<Image>()).ToList();
        List<int> served = [];
        RemoteImageLoader.LoadImage(images[0], Picture, () => served.Add(0));
        RemoteImageLoader.LoadImage(images[1], Picture, () => served.Add(1));
        Stage.Frames(2);
        RemoteImageLoader.LoadImage(images[2], Picture, () => served.Add(2));
        // The third callback has already run although no frame has passed since its request, so
        // that picture came from memory. Asked holds two entries: the failed preload and one
        // download shared by the first two images.
        Assert.Equal([0, 1, 2], served);
        Assert.Equal(2, web.Asked.Count);
        Assert.All(images, image => Assert.Equal(new(64), image.Sprite!.Size));
    });

    [Theory]
    [InlineData(604799, true, 0, 0)]
    [InlineData(604800, true, 1, 0)]
    [InlineData(604801, true, 1, 1)]
    [InlineData(5, false, 1, 1)]
    public void A_copy_on_the_device_serves_while_it_is_fresh_and_sound(int age, bool sound, int pictures, int clips) => Isolated.Run(() =>
    {
        var (web, clock) = (Web.Begin(), new StillClock());
        Clock.Wall = clock;
        // The cache file is named by the hash of the full address, while the loaders below are
        // given only "media". The test thus also pins down how a short name is completed with the
        // host.
        var name = Helpers.MD5($"https://{Config.HostName}/media");
        var (png, ogg) = (Resources.Load<Sprite>("flats/icons/star")!.EncodePng(), File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content/audio/pop.ogg")));
        DataFolder.WriteBytes($"imageCache/{name}", sound ? png : png[..40]);
        DataFolder.WriteBytes($"audioCache/{name}", sound ? ogg : ogg[..40]);
        // Time moves only after both files are written, which makes them exactly this old when
        // they are read.
        clock.Seconds += age;

        var served = 0;
        web.Body = png;
        RemoteImageLoader.LoadImage(new Node().Add<Image>(), "media", () => served++, diskCache: true);
        Stage.Frames(2);
        Assert.Equal(pictures, web.Asked.Count);
        web.Body = ogg;
        RemoteAudioLoader.LoadClip(_ => served++, "media", diskCache: true);
        Stage.Frames(2);
        // Both callbacks run in each case, whether the data came from disk or from the web. Only
        // the number of requests differs.
        Assert.Equal((pictures + clips, 2), (web.Asked.Count, served));
        // After a download the cache must hold the complete clip again, in place of the 40 bytes
        // written for the damaged case.
        Assert.Equal(ogg, DataFolder.ReadBytes($"audioCache/{name}"));
    });

    [Fact]
    public void Only_a_new_package_version_is_fetched_and_bad_packages_stop_nobody() => Isolated.Run(() =>
    {
        var web = Web.Begin();
        AssetBundleLoader.UseBundlesInEditor = true;
        var done = 0;
        // Offers a package version and asks for it twice, so each call of Load adds two to done
        // even when the package is missing or unreadable. A null body means "not found".
        void Load(int version, byte[]? body)
        {
            web.Body = body;
            SampleData.Table("asset_bundles", $"{{'1': {{'name': '../p', 'version': {version}, 'loading': 'Bootstrap'}} }}");
            AssetBundleLoader.LoadForBootstrap(() => done++);
            AssetBundleLoader.LoadForBootstrap(() => done++);
            Stage.Frames(6);
        }

        Load(1, null);
        Load(1, [1, 2, 3]);
        Assert.Null(Helpers.create("""["../P", "a/b"]"""));
        web.Asked.Clear();
        Load(1, Zip("a/b.yaml", "../../escape.yaml"));
        // With version 1 already stored, nothing is requested, so the null body does no harm and
        // Asked keeps its single entry.
        Load(1, null);
        Assert.Single(web.Asked);
        Load(2, Zip("a/b.yaml"));
        // Version 2 adds the second request. Five loads with two callbacks each give ten.
        Assert.Equal((2, 10), (web.Asked.Count, done));
        // Package and item are found regardless of letter case and of "/" or "_" in the name, and
        // each call creates an object of its own.
        Assert.NotSame(Helpers.create("""["../P", "a/b"]""")!.Require<Label>(), Helpers.create("""["../p", "a_b"]""")!.Require<Label>());
        // Only the version 2 package remains in the data folder, so storing it removed the version
        // 1 file.
        Assert.EndsWith("-2.zip", Assert.Single(Directory.GetFiles(DataFolder.Root, "*", SearchOption.AllDirectories)));
    });

    [Fact]
    public void A_phone_wears_the_skin_gets_its_language_and_is_shown_a_scheduled_dialog_once() => Isolated.Run(() =>
    {
        using var game = new Playtest.Driver(new() { Platform = Desktop.LaunchOptions.Target.Android });
        game.Run("lobby");
        Assert.Equal("guide/happy", ModalMessage.Make("Hello").Node.Find("content/guide")!.Require<Image>().Sprite!.Path);
        AssetBundleLoader.LoadForLanguage("es", () => Helpers.create("""["spanish", "modal/modalGreeting"]""").SetCanvasLayer(CanvasManager.Layer.Modal));
        game.Run("until \"la bienvenida\"\nlobby");

        var done = 0;
        _ = new AssetBundleLoader.Invocations("lobby", () => done++);
        game.Run("until \"flower festival\"\ntap \"Hooray!\"\nwait 1");
        // The dialog was shown and closed the first time, so this run has nothing to open and
        // calls back at once, before any further wait.
        _ = new AssetBundleLoader.Invocations("lobby", () => done++);
        Assert.Equal((2, 0), (done, MonoModal.OpenModals.Count));
    });

    private static byte[] Zip(params string[] names)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so this block must end before the
        // bytes are taken. MemoryStream.ToArray still works after the archive has closed the
        // stream.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var name in names)
            {
                // An archive being created allows one open entry at a time, so each is disposed
                // within its own pass of the loop.
                using var entry = archive.CreateEntry(name).Open();
                entry.Write("Label:"u8);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Answers every address with one body, or with "not found".</summary>
    private sealed class Web : HttpMessageHandler
    {
        public byte[]? Body { get; set; }

        public List<Uri?> Asked { get; } = [];

        public static Web Begin()
        {
            // Client and Lockstep are shared settings, so they apply to whatever uses Http
            // afterwards.
            var web = new Web();
            (Http.Client, Http.Lockstep) = (new(web), true);
            return web;
        }

        /// <summary>
        /// Body is read at the moment of sending, so changing it later does not alter an answer
        /// already given. An empty array would still count as found; only null gives "not found".
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Asked.Add(request.RequestUri);
            return Task.FromResult(new HttpResponseMessage(Body is null ? HttpStatusCode.NotFound : HttpStatusCode.OK) { Content = new ByteArrayContent(Body ?? []) });
        }
    }
}
