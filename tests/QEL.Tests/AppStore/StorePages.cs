/*
 * Holds the sample pages and answers that the store tests parse, serve from a loopback server or
 * damage at random. Each sample carries the fields the parsers look for, next to similar markup
 * they must pass over. The expected values in the tests are copied from these texts, so a change
 * here has to be made there too.
 */
namespace QEL.Tests.AppStore;

/// <summary>Store pages and answers shaped like the store's own: the markup around each field as the store writes it.</summary>
static class StorePages
{
    /// <summary>
    /// The entity is deliberate input for the decoder: the parsed description has a plain &amp; in
    /// its place.
    /// </summary>
    public const string Description = "Build eleven guns part by part &amp; fire them.";

    /// <summary>
    /// The image in the script text and the logo in the header come before the real icon and must
    /// not be taken for it. The first screenshot has a smaller src and a larger srcset, and the
    /// record takes the srcset address. With two dollar signs, single braces in the script stay
    /// literal.
    /// </summary>
    public static string Android(string description = Description, string icon = "https://img.store.example/icon=w240-h480-rw") => $$"""
        <!doctype html>
        <html lang="en"><head>
        <meta charset="utf-8">
        <title>Gunforge - Apps on the store</title>
        <meta itemprop="description" content="{{description}}">
        <link rel="stylesheet" href="/static/app.css">
        <script>window.__DATA__ = {"a": "<img src=\"x=w240\">"};</script>
        </head><body>
        <header><img src="https://img.store.example/logo=w64" alt="store"></header>
        <main>
          <div class="hero"><img src="{{icon}}" alt="Icon image" class="T75of">
            <h1 itemprop="name"><span>Gunforge: Idle Arms</span></h1>
            <div class="dev"><a href="/store/apps/dev?id=7043217714711234567"><span>Gunforge Studio</span></a></div>
          </div>
          <section class="shots">
            <div role="listitem" data-screenshot-item-index="0">
              <img src="https://img.store.example/shot1=w526-h296" srcset="https://img.store.example/shot1=w1052-h592 2x" alt="Screenshot image">
            </div>
            <div role="listitem" data-screenshot-item-index="1">
              <img srcset="https://img.store.example/shot2=w1052-h592 2x">
            </div>
          </section>
        </main></body></html>
        """;

    /// <summary>
    /// The ids are JSON numbers, though the record holds them as text.
    /// </summary>
    public const string Lookup = """
        {"resultCount":1,"results":[{"artworkUrl100":"https://img.store.example/100x100.png","ipadScreenshotUrls":["https://img.store.example/s1.png","https://img.store.example/s2.png"],
        "trackName":"Gunforge","description":"Build guns.","trackId":1234567890,"artistId":987654,"version":"2.1","bundleId":"com.gunforge.idle","kind":"software"}]}
        """;

    /// <summary>
    /// The first link leads to a collection and not to an app, so the first listed application is
    /// the second link.
    /// </summary>
    public const string AndroidDeveloper = """
        <html><body><div class="apps">
          <a href="/store/apps/collection/top">Top</a>
          <a href="/store/apps/details?id=com.gunforge.flagship"><img src="a=w240"><span>Flagship</span></a>
          <a href="/store/apps/details?id=com.gunforge.other">Other</a>
        </div></body></html>
        """;

    /// <summary>
    /// Three dollar signs are needed because the metrics attribute ends in two braces, which would
    /// otherwise close an interpolation.
    /// </summary>
    public static string IOSDeveloper(string host) => $$$"""
        <html><body>
          <a href="{{{host}}}/us/app/gunforge/id1234567890">Gunforge</a>
          <div data-metrics="{&quot;actionDetails&quot;:{&quot;targetId&quot;:&quot;1234567890&quot;,&quot;kind&quot;:&quot;app&quot;}}"></div>
        </body></html>
        """;
}
