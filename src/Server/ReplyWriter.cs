/*
 * Queues the fields of a JSON reply as closures in _fields and serialises them in one go. Number,
 * Text and Array return the writer for chaining; Finish runs the queue in call order.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
namespace Emberhollow.Server;

/// <summary>Builds a reply object; "result" comes first.</summary>
public sealed class ReplyWriter
{
    private readonly List<Action<Utf8JsonWriter>> _fields = new();

    public ReplyWriter Number(string name, long value) { _fields.Add(w => w.WriteNumber(name, value)); return this; }
    public ReplyWriter Text(string name, string value) { _fields.Add(w => w.WriteString(name, value)); return this; }
    /// <summary>
    /// items is enumerated in Finish, not here; write fills an object that is already open.
    /// </summary>
    public ReplyWriter Array<T>(string name, IEnumerable<T> items, Action<Utf8JsonWriter, T> write)
    {
        _fields.Add(w =>
        {
            w.WriteStartArray(name);
            foreach (var item in items)
            {
                w.WriteStartObject();
                write(w, item);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
        return this;
    }

    public string Finish(int result)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("result", result);
            // Other codes drop the queued fields: BadNumber gives just {"result":104}.
            if (result == ResultCode.Success || result == ResultCode.AlreadyClaimed)
                foreach (var f in _fields) f(w);
            w.WriteEndObject();
        }
        // Disposing the writer above flushed its pending bytes into buffer; read earlier, the text
        // could be cut short.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
