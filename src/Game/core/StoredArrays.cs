/*
 * Packs a whole list into one string under one key, so a list is replaced in a single store write
 * whose result the setters return. Getters check the decoded layout before they index into it and
 * hand broken data to Corrupt; an absent key gives an empty list with no log line. No state is
 * kept here, so each call goes to the store.
 */
using System.Buffers.Binary;
using Isolane.Engine.Diagnostics;
using Isolane.Engine.Storage;

namespace Isolane.Game.Core;

/// <summary>
/// Booleans and lists on top of the settings store. A list is a Base64 byte array led by a type
/// byte (1 = Int32, 3 = String); a text list keeps one length byte per element and appends the
/// elements themselves after a "|". A damaged value reads as an empty list and is logged.
/// </summary>
public static class StoredArrays
{
    private const byte Int32Type = 1;
    private const byte StringType = 3;
    private const int MaxStringLength = 255;

    public static bool SetBool(string key, bool value) => Settings.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Only a stored 1 is true; an absent key reads as false.
    /// </summary>
    public static bool GetBool(string key) => Settings.GetInt(key, 0) == 1;

    public static bool SetIntArray(string key, IReadOnlyList<int> values)
    {
        // One type byte, then four little-endian bytes per value: [7, 300] becomes 1, 7 0 0 0, 44
        // 1 0 0.
        var bytes = new byte[4 * values.Count + 1];
        bytes[0] = Int32Type;
        for (var i = 0; i < values.Count; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i), values[i]);
        }

        return Settings.SetString(key, Convert.ToBase64String(bytes));
    }

    public static int[] GetIntArray(string key)
    {
        if (!Settings.HasKey(key))
        {
            return [];
        }

        // TryDecode succeeds only with at least one byte, so bytes[0] exists below; nine bytes
        // hold two values, while eight leave a remainder and are rejected.
        if (!TryDecode(Settings.GetString(key, string.Empty), out var bytes) || (bytes.Length - 1) % 4 != 0)
        {
            return Corrupt<int>(key);
        }

        if (bytes[0] != Int32Type)
        {
            Log.Error(key + " is not a Int32 array");
            return [];
        }

        var values = new int[(bytes.Length - 1) / 4];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + 4 * i));
        }

        return values;
    }

    public static bool SetStringArray(string key, IReadOnlyList<string?> texts)
    {
        // ["ab", "cde"] gives the bytes 3, 2, 3 and is stored as "AwID|abcde". A null or overlong
        // entry returns false before the write, leaving the earlier list in place.
        var bytes = new byte[texts.Count + 1];
        bytes[0] = StringType;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }

            if (text.Length > MaxStringLength)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }

            bytes[i + 1] = (byte)text.Length;
        }

        return Settings.SetString(key, Convert.ToBase64String(bytes) + "|" + string.Concat(texts));
    }

    public static string[] GetStringArray(string key)
    {
        if (!Settings.HasKey(key))
        {
            return [];
        }

        var stored = Settings.GetString(key, string.Empty);
        var bar = stored.IndexOf('|');
        // Base64 never contains "|", so the first bar ends the header even when the texts hold
        // bars. One byte already encodes to four characters, so the test also catches a missing
        // bar (-1).
        if (bar < 4 || !TryDecode(stored[..bar], out var bytes))
        {
            return Corrupt<string>(key);
        }

        if (bytes[0] != StringType)
        {
            Log.Error(key + " is not a string array");
            return [];
        }

        var texts = new string[bytes.Length - 1];
        var start = bar + 1;
        for (var i = 0; i < texts.Length; i++)
        {
            var length = bytes[i + 1];
            // Checked before Substring, which would throw past the end; one bad length discards
            // the texts already read.
            if (start + length > stored.Length)
            {
                return Corrupt<string>(key);
            }

            texts[i] = stored.Substring(start, length);
            start += length;
        }

        return texts;
    }

    /// <summary>Decodes Base64; text that is not Base64, or decodes to nothing, has no type byte and fails.</summary>
    private static bool TryDecode(string text, out byte[] bytes)
    {
        // Four characters decode to at most three bytes; padding makes it fewer ("Aw==" gives
        // one), hence the trim to written.
        var buffer = new byte[text.Length / 4 * 3];
        if (Convert.TryFromBase64String(text, buffer, out var written) && written > 0)
        {
            bytes = buffer[..written];
            return true;
        }

        bytes = [];
        return false;
    }

    private static T[] Corrupt<T>(string key)
    {
        Log.Error("Corrupt preference file for " + key);
        return [];
    }
}
