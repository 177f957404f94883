namespace Marksman.Engine.Storage;

/// <summary>
/// Replaces a file so that a kill at any instant leaves the new or the previous content readable,
/// from the file itself or from its backup.
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, string tempPath, string backupPath, ReadOnlySpan<byte> content)
    {
        // The new content is complete and on disk before anything that was good is touched.
        // Unbuffered: the content is already whole in memory, so a stream buffer would only copy it.
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            // Unlinks the old backup, links the current file as the backup, then renames the temp over the
            // file: the file holds the previous content until the rename, the new one after it.
            File.Replace(tempPath, path, backupPath, ignoreMetadataErrors: true);
        }
        else
        {
            // No current file (first write, or it was set aside as damaged): the backup stays as it is.
            File.Move(tempPath, path);
        }
    }
}
