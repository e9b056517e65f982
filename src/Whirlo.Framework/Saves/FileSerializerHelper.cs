/*
 * Turns containers into binary and other values into JSON, either as bytes or straight to and from
 * a file. Both save methods build the complete bytes first and then hand them to AtomicFile, so a
 * failed serialization never touches the existing file.
 */
using System.Text;
using Newtonsoft.Json;

namespace Whirlo.Framework.Saves;

/// <summary>Reads and writes save files. The binary form holds a container and nothing else. All errors reach the caller.</summary>
public static class FileSerializerHelper
{
    public static SaveDataContainer LoadBinaryFile(FileInfo file) => FromBytes(File.ReadAllBytes(file.FullName));

    public static T? LoadTextFile<T>(FileInfo file) => JsonConvert.DeserializeObject<T>(File.ReadAllText(file.FullName));

    public static void SaveBinaryFile(FileInfo file, SaveDataContainer container) => AtomicFile.Write(file.FullName, ToBytes(container));

    public static void SaveTextFile(FileInfo file, object value) => AtomicFile.Write(file.FullName, ToTextBytes(value));

    public static byte[] ToBytes(SaveDataContainer container) => BinaryContainerFormat.Write(container);

    public static SaveDataContainer FromBytes(byte[] bytes) => BinaryContainerFormat.Read(bytes);

    public static byte[] ToTextBytes(object value) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value));

    public static T? FromTextBytes<T>(byte[] bytes) => JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(bytes));

    public static void DeleteFile(FileInfo file)
    {
        // Asks the disk by path because a FileInfo can hold an outdated Exists. The check also
        // avoids the exception that File.Delete throws when the folder is missing.
        if (File.Exists(file.FullName))
            File.Delete(file.FullName);
    }
}
