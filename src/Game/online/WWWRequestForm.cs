/*
 * Gathers fields and headers until WWWManager queues a form post, which takes the body as bytes
 * and clears the form.
 */
using System.Text;
namespace Emberhollow;

/// <summary>The pending body of the next form post: key=value pairs joined by "&amp;", unescaped.</summary>
public sealed class WWWRequestForm
{
    private readonly StringBuilder _body = new();
    private readonly Dictionary<string, string> _headers = new(StringComparer.Ordinal);

    public void AddField(string key, string value)
    {
        // Adding a, 1 and then b, 2 gives "a=1&b=2".
        if (_body.Length > 0) _body.Append('&');
        _body.Append(key).Append('=').Append(value);
    }

    /// <summary>
    /// A repeated name keeps the last value.
    /// </summary>
    public void AddHeader(string name, string value) => _headers[name] = value;
    public byte[] GetBodyBytes() => Encoding.UTF8.GetBytes(_body.ToString());
    public Dictionary<string, string> GetHeaders() => _headers;
    public void ClearBody() => _body.Clear();
    public void ClearHeaders() => _headers.Clear();
}
