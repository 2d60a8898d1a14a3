using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Host.Engine;

/// <summary>
/// The body of a POST: URL-encoded while it holds only fields, multipart once it holds anything else.
/// </summary>
public sealed class HttpForm
{
    readonly List<Section> sections = [];

    public HttpForm AddField(string name, string value) => Add(new Section(name, Encoding.UTF8.GetBytes(value)));

    public HttpForm AddFile(string name, string fileName, byte[] bytes, string type = "application/octet-stream") =>
        Add(new Section(name, bytes, fileName, type));

    /// <summary>Adds a data section that has no name.</summary>
    public HttpForm AddData(string text) => Add(new Section(Name: null, Encoding.UTF8.GetBytes(text)));

    internal static HttpContent UrlEncoded(string encoded) =>
        new StringContent(encoded, new MediaTypeHeaderValue("application/x-www-form-urlencoded"));

    internal HttpContent ToContent()
    {
        if (sections.TrueForAll(section => section is { Name: not null, FileName: null }))
        {
            return UrlEncoded(string.Join('&', sections.Select(field =>
                $"{WebUtility.UrlEncode(field.Name)}={WebUtility.UrlEncode(Encoding.UTF8.GetString(field.Bytes))}")));
        }

        var form = new MultipartFormDataContent();
        foreach (var (name, bytes, fileName, type) in sections)
        {
            var content = new ByteArrayContent(bytes);
            content.Headers.ContentDisposition = new("form-data") { Name = name, FileName = fileName };
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
            form.Add(content);
        }
        return form;
    }

    HttpForm Add(Section section)
    {
        sections.Add(section);
        return this;
    }

    sealed record Section(
        string? Name, byte[] Bytes, string? FileName = null, string Type = "text/plain; charset=utf-8");
}
