/*
 * Gathers fields and files, then builds a request body from them: URL-encoded with fields alone,
 * multipart with at least one file.
 */
namespace Sunvoyage.Platform;

/// <summary>The fields of a form post, in the order added; it turns multipart once it has a file.</summary>
public sealed class HttpForm
{
    private readonly List<KeyValuePair<string, string>> _fields = [];
    private readonly List<(string Name, byte[] Bytes, string FileName, string MediaType)> _files = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public void AddField(string name, string value) => _fields.Add(new(name, value));

    /// <summary>
    /// The array is kept, not copied, so it must stay unchanged until the request is sent.
    /// </summary>
    public void AddFile(string name, byte[] bytes, string fileName, string mediaType) =>
        _files.Add((name, bytes, fileName, mediaType));

    internal HttpContent ToContent()
    {
        if (_files.Count == 0)
            return new FormUrlEncodedContent(_fields);

        var content = new MultipartFormDataContent();
        foreach (var (name, value) in _fields)
            content.Add(new StringContent(value), name);
        // A malformed media type throws here, not when the file is added.
        foreach (var (name, bytes, fileName, mediaType) in _files)
            content.Add(new ByteArrayContent(bytes) { Headers = { ContentType = new(mediaType) } }, name, fileName);
        return content;
    }
}
