/*
 * Turns text into bytes and back through extension methods: the UTF-8, ASCII and GB18030 pairs
 * pass their encoding to the general GetBytes or GetString, while Base64, hex and number lists go
 * straight to the framework.
 */
using System.Text;

namespace com.velmora.Extensions;

/// <summary>Text to bytes and back, and bytes as text for the log.</summary>
public static class Extensions_velmora
{
    /// <summary>The encoding of every file and folder name on a robot.</summary>
    public static Encoding GB18030 => field ??= CodePagesEncodingProvider.Instance.GetEncoding("GB18030")!;

    /// <summary>
    /// Its preamble is empty, unlike that of Encoding.UTF8, which matters to writers that emit one,
    /// such as StreamWriter.
    /// </summary>
    public static Encoding UTF8NoBOM => field ??= new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static byte[] GetBytes(this string text, Encoding encoding) => encoding.GetBytes(text);

    public static byte[] GetBytes_UTF8(this string text) => text.GetBytes(UTF8NoBOM);

    /// <summary>
    /// A character outside ASCII becomes "?", so such text does not survive the way back.
    /// </summary>
    public static byte[] GetBytes_ASCII(this string text) => text.GetBytes(Encoding.ASCII);

    public static byte[] GetBytes_GB18030(this string text) => text.GetBytes(GB18030);

    /// <summary>
    /// Decodes: "AQI=" gives the bytes 1 and 2. Malformed Base64 throws a FormatException.
    /// </summary>
    public static byte[] GetBytes_Base64(this string text) => Convert.FromBase64String(text);

    public static string GetString(this byte[] bytes, Encoding encoding) => encoding.GetString(bytes);

    public static string GetString_UTF8(this byte[] bytes) => bytes.GetString(UTF8NoBOM);

    public static string GetString_ASCII(this byte[] bytes) => bytes.GetString(Encoding.ASCII);

    public static string GetString_GB18030(this byte[] bytes) => bytes.GetString(GB18030);

    public static string GetString_Base64(this byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// Two upper-case digits per byte: 10 and 255 give "0A FF". An empty array gives "".
    /// </summary>
    public static string ToHexString(this byte[] bytes, string separator = " ") =>
        BitConverter.ToString(bytes).Replace("-", separator);

    public static string ToJoinString(this int[] numbers, string separator = " , ") => string.Join(separator, numbers);
}
