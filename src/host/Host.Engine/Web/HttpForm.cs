using System.Net;
using System.Net.Http.Headers;

namespace Host.Engine;

/// <summary>
/// The body of a POST: URL-encoded while it holds only fields, multipart once it holds anything else.
/// </summary>
public sealed class HttpForm
{
    readonly List<Section> sections = [];

    public HttpForm AddField(string name, string value) => Add(new Section(name, value));

    /// <summary>Adds a data section that has no name.</summary>
    public HttpForm AddData(string text) => Add(new Section(Name: null, text));

    internal static HttpContent UrlEncoded(string encoded) =>
        new StringContent(encoded, new MediaTypeHeaderValue("application/x-www-form-urlencoded"));

    internal HttpContent ToContent()
    {
        if (sections.TrueForAll(section => section.Name is not null))
        {
            return UrlEncoded(string.Join('&', sections.Select(field =>
                $"{WebUtility.UrlEncode(field.Name)}={WebUtility.UrlEncode(field.Text)}")));
        }

        var form = new MultipartFormDataContent();
        foreach (var (name, text) in sections)
        {
            var content = new StringContent(text);
            content.Headers.ContentDisposition = new("form-data") { Name = name };
            form.Add(content);
        }
        return form;
    }

    HttpForm Add(Section section)
    {
        sections.Add(section);
        return this;
    }

    sealed record Section(string? Name, string Text);
}
