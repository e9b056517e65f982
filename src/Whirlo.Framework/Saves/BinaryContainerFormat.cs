/*
 * Writes a save container record by record and reads it back through NrbfDecoder. Write emits a
 * header, the library, the class with its two string members, their values and an end mark; this
 * order is the format itself, so a step cannot be moved or dropped. Read checks the root's class
 * name before it takes the two strings.
 */
using System.Formats.Nrbf;

namespace Whirlo.Framework.Saves;

/// <summary>A <see cref="SaveDataContainer"/> in the [MS-NRBF] binary format. No type named by a stream is ever built.</summary>
internal static class BinaryContainerFormat
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const byte StringMember = 1;

    public static byte[] Write(SaveDataContainer container)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);

        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // No header array.
        writer.Write(1); // Format version 1.0.
        writer.Write(0);

        writer.Write((byte)SerializationRecordType.BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(StoredTypeNames.SaveLibrary + StoredTypeNames.LibrarySuffix);

        writer.Write((byte)SerializationRecordType.ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(SaveDataContainer.StoredClassName);
        writer.Write(2);
        writer.Write(nameof(container.saveDataName));
        writer.Write(nameof(container.saveDataObject));
        // One type byte for each member, in the order of the names above.
        writer.Write([StringMember, StringMember]);
        writer.Write(LibraryId);

        // Member values carry no names and are matched by position, so they follow the order
        // declared above. Their object ids, 3 and 4, must differ from the root's and the
        // library's.
        WriteString(writer, LibraryId + 1, container.saveDataName);
        WriteString(writer, LibraryId + 2, container.saveDataObject);
        writer.Write((byte)SerializationRecordType.MessageEnd);
        return stream.ToArray();
    }

    public static SaveDataContainer Read(byte[] bytes)
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        if (root.TypeName.FullName != SaveDataContainer.StoredClassName)
            throw new InvalidDataException($"The file holds a '{root.TypeName.FullName}', not a save container.");

        // A stored null becomes an empty string.
        return new SaveDataContainer(root.GetString(nameof(SaveDataContainer.saveDataName)) ?? "")
        {
            saveDataObject = root.GetString(nameof(SaveDataContainer.saveDataObject)) ?? "",
        };
    }

    /// <summary>
    /// BinaryWriter puts a length prefix before the UTF-8 text, which is how the format stores
    /// strings. It throws on null.
    /// </summary>
    private static void WriteString(BinaryWriter writer, int objectId, string text)
    {
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(objectId);
        writer.Write(text);
    }
}
