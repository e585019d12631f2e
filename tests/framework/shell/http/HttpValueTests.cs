/*
 * Checks the HTTP value types on their own, without a server or a scene: merging request headers,
 * parsing dates and reading Cache-Control.
 */
namespace Zun.Ravox.Tests;

public class HttpValueTests
{
    [Fact]
    public void HeadersMergeAndKeepTheirCustomOnesWhenMadeConditional()
    {
        var own = new HttpRequestHeaders(accept: "a").With("X-One", "1").With("X-Blank", " ");
        var defaults = new HttpRequestHeaders(accept: "b", cookie: "c").With("x-one", "2").With("X-Two", "2");

        // The receiver's own values win, and names match in any case, so X-One stays 1 although
        // the defaults hold x-one as 2. The blank header is dropped, and the null date adds no
        // If-Modified-Since, which leaves five headers.
        var merged = own.MergeWith(defaults).WithCacheValidation(null, "tag");

        Assert.Equal(
            ["Accept=a", "Cookie=c", "If-None-Match=tag", "X-One=1", "X-Two=2"],
            merged.Select(header => $"{header.Key}={header.Value}")
        );
        Assert.Equal(
            ("5 headers", "a", "1", ""),
            (merged.ToString(), merged["ACCEPT"], merged["x-ONE"], merged["None"])
        );
        Assert.Equal(" <null>", HttpRequestMessage.Empty.ToString());
    }

    /// <summary>
    /// The three accepted forms all name the same second, and the year 94 is read as 1994. The ISO
    /// form is refused.
    /// </summary>
    [Theory]
    [InlineData("Sun, 06 Nov 1994 08:49:37 GMT", true)]
    [InlineData("Sunday, 06-Nov-94 08:49:37 GMT", true)]
    [InlineData("Sun Nov  6 08:49:37 1994", true)]
    [InlineData("1994-11-06T08:49:37Z", false)]
    public void DatesParseInTheirThreeForms(string text, bool parses)
    {
        Assert.Equal(parses, HttpDate.TryParse(text, out var date));
        Assert.True(!parses || (date == new DateTime(1994, 11, 6, 8, 49, 37) && date.Kind == DateTimeKind.Utc));
    }

    /// <summary>
    /// Parsing succeeds in each case; what differs is what is kept. Directives come out in lower
    /// case and in a fixed order, whatever the order in the header. A max-age of 0 prints as
    /// nothing, and the unreadable "soon" also cancels the 5 before it.
    /// </summary>
    [Theory]
    [InlineData("public, max-age=3600", "max-age=3600, public")]
    [InlineData("immutable,, MAX-AGE = 10, No-Cache", "max-age=10, no-cache, immutable")]
    [InlineData("max-age=0", "")]
    [InlineData("max-age=5, max-age=soon, s-maxage=9", "")]
    public void CacheControlKeepsWhatItKnows(string header, string understood)
    {
        Assert.True(HttpCacheControl.TryParse(header, out var control));
        Assert.Equal(understood, control.ToString());
    }
}
