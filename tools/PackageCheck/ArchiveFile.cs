namespace KyGF.Tools;

/// <summary>One file of an archive.</summary>
internal sealed record ArchiveFile(byte[] Bytes, bool Executable);
