/*
 * Checks the outcomes of JsonDataFile.TryRead: a document, null with the name of the failure, or
 * null without a failure when the file is absent. Each test works in its own temporary folder,
 * which Dispose removes.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Skirmish.Engine.Storage;

namespace Skirmish.Engine.Tests.Storage;

public sealed class JsonDataFileTests : IDisposable
{
    private static readonly JsonTypeInfo<Dictionary<string, string>> s_type =
        (JsonTypeInfo<Dictionary<string, string>>)JsonSerializerOptions.Default.GetTypeInfo(typeof(Dictionary<string, string>));

    private readonly string _dir = Directory.CreateTempSubdirectory("skirmish-json-").FullName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_file_is_read_with_or_without_a_byte_order_mark(bool byteOrderMark)
    {
        var path = Path.Combine(_dir, "links.json");
        // With the flag set, the encoding writes the three mark bytes ahead of the opening brace.
        File.WriteAllText(path, "{\"privacyPolicy\": \"https://example.org/\"}", new UTF8Encoding(byteOrderMark));
        var read = JsonDataFile.TryRead(path, s_type, out var failure);
        Assert.Null(failure);
        Assert.Equal("https://example.org/", read!["privacyPolicy"]);
    }

    /// <summary>
    /// The rows are a byte order mark with nothing after it, a broken object, and sound JSON of the
    /// wrong shape, since an array cannot fill a dictionary.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF")]
    [InlineData("{ half")]
    [InlineData("[1, 2]")]
    public void A_file_that_is_not_the_document_is_reported_and_yields_nothing(string content)
    {
        var path = Path.Combine(_dir, "links.json");
        File.WriteAllText(path, content);
        Assert.Null(JsonDataFile.TryRead(path, s_type, out var failure));
        Assert.Equal(nameof(JsonException), failure);
    }

    [Fact]
    public void An_absent_file_is_no_failure()
    {
        Assert.Null(JsonDataFile.TryRead(Path.Combine(_dir, "absent.json"), s_type, out var failure));
        Assert.Null(failure);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test that has passed.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
