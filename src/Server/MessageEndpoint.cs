using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Emberhollow.Server;

/// <summary>
/// Reads one message: the raw form field "MSG" of a POST, Base64 of the value cipher over a JSON object.
/// Anything that is not such a message is answered with an empty 400 (413 when too large); the handler's
/// reply goes back enciphered. Nothing deciphered is logged or echoed.
/// </summary>
public sealed class MessageEndpoint
{
    private readonly ServerSettings _settings;
    private readonly ILogSink _log;

    public MessageEndpoint(ServerSettings settings, ILogSink log)
    {
        _settings = settings;
        _log = log;
    }

    public async Task HandleAsync(HttpContext context, Func<JsonElement, ReplyWriter, Task<int>> handler)
    {
        var request = context.Request;
        var response = context.Response;
        byte[]? body;
        try
        {
            body = await ReadCappedAsync(request.Body, _settings.MaxBodyBytes, context.RequestAborted);
        }
        catch (BadHttpRequestException)
        {
            body = null;
        }
        if (body == null)
        {
            response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }

        if (!TryOpenMessage(body, out var root, out var doc))
        {
            response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        string replyJson;
        using (doc)
        {
            var reply = new ReplyWriter();
            int result;
            try
            {
                result = await handler(root, reply);
            }
            catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or InvalidOperationException)
            {
                _log.Error($"{request.Path}: storage failure ({e.GetType().Name})");
                reply = new ReplyWriter();
                result = ResultCode.ServerError;
            }
            replyJson = reply.Finish(result);
        }
        string cipher = ValueCipher.Encrypt(replyJson, _settings.KeyText);
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = "text/plain; charset=utf-8";
        await response.WriteAsync(cipher, context.RequestAborted);
    }

    /// <summary>
    /// The body, or null when it is longer than <paramref name="max"/>. A longer body is still read to
    /// its end (up to the host's own, larger limit) so that the client gets the answer cleanly.
    /// </summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream stream, int max, CancellationToken cancel)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        bool over = false;
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            if (over) continue;
            if (buffer.Length + read > max)
            {
                over = true;
                buffer = new MemoryStream();
                continue;
            }
            buffer.Write(chunk, 0, read);
        }
        return over ? null : buffer.ToArray();
    }

    /// <summary>Finds "MSG", deciphers it and parses it as a JSON object within the size limits.</summary>
    public bool TryOpenMessage(byte[] body, out JsonElement root, out JsonDocument? doc)
    {
        root = default;
        doc = null;
        string? field = FindField(Encoding.ASCII.GetString(body), "MSG");
        if (string.IsNullOrEmpty(field)) return false;
        if (!ValueCipher.TryDecrypt(field, _settings.KeyText, out string plain)) return false;
        if (plain.Length > _settings.MaxJsonChars) return false;
        try
        {
            doc = JsonDocument.Parse(plain, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException)
        {
            return false;
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            doc = null;
            return false;
        }
        root = doc.RootElement;
        return true;
    }

    /// <summary>
    /// The raw value of a form field. The game sends Base64 unescaped; a percent-escaped value is
    /// unescaped, and a "+" that form decoding would turn into a blank is kept (or put back).
    /// Null when the field is missing or given twice.
    /// </summary>
    public static string? FindField(string form, string name)
    {
        string? found = null;
        foreach (var pair in form.Split('&'))
        {
            int eq = pair.IndexOf('=');
            string key = eq < 0 ? pair : pair[..eq];
            if (key != name) continue;
            if (found != null) return null;
            found = eq < 0 ? "" : pair[(eq + 1)..];
        }
        if (found == null) return null;
        if (found.Contains('%'))
        {
            try { found = Uri.UnescapeDataString(found); }
            catch (UriFormatException) { return null; }
        }
        return found.Replace(' ', '+').Trim('\r', '\n');
    }
}
