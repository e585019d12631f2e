/*
 * Puts the entries of a tar archive into a destination folder and refuses links found on an
 * entry's path below it. Destination.Open picks one of two implementations: LinuxDestination walks
 * the path through folder descriptors, PathDestination works with plain paths. The extraction
 * calls CreateDirectory for a folder; for a file it calls CreateFile, writes the data to the
 * Stream of the PendingFile, calls Commit and then disposes it. The data reaches the entry's name
 * only in Commit, so disposing without it drops the data.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zun;

public static partial class TarballFile
{
    /// <summary>
    /// The folder that an archive unpacks into. A file is written under a name of its own and then renamed over the
    /// entry's name, so that a file already there, or a link, or a hard link to a file elsewhere, is replaced and
    /// never written into.
    /// </summary>
    abstract class Destination(string path) : IDisposable
    {
        protected string Path { get; } = path;

        /// <summary>
        /// On Linux, each step of an entry's path is opened from the folder before it and never through a link, so
        /// that a folder swapped for a link while the archive unpacks cannot lead out of the destination.
        /// </summary>
        public static Destination Open(string path)
        {
            // TimeSpec is laid out for 64-bit systems, hence the second test. The constructor
            // already calls into the C library, so a system without that library fails here and
            // falls back to plain paths, while a destination that cannot be opened is an error for
            // the caller.
            if (OperatingSystem.IsLinux() && Environment.Is64BitProcess)
            {
                try
                {
                    return new LinuxDestination(path);
                }
                catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException) { }
            }
            return new PathDestination(path);
        }

        /// <summary>
        /// The name serves only the error messages; parts is the same path split into steps. It
        /// must hold at least one step and no "..", which the caller sees to.
        /// </summary>
        public abstract void CreateDirectory(string name, string[] parts, DateTime modified);

        public abstract PendingFile CreateFile(string name, string[] parts);

        public virtual void Dispose() { }

        /// <summary>
        /// The temporary file lies in the target's own folder, so the final rename stays within one
        /// folder.
        /// </summary>
        protected static string TemporaryName() => $".{Guid.NewGuid():N}.part";

        protected string PathOf(string[] parts, int count) => System.IO.Path.Combine([Path, .. parts.AsSpan(0, count)]);

        /// <summary>
        /// The quoted entry name matters: Refusal passes an IOException on unchanged when its
        /// message already holds the name in quotes.
        /// </summary>
        protected static IOException LinkFound(string name, string path, string? target) =>
            new($"The archive's entry \"{name}\" is not unpacked, since \"{path}\" is a link to \"{target}\".");

        protected static IOException NotAFolder(string name, string path) =>
            new($"The archive's entry \"{name}\" is not unpacked, since \"{path}\" is not a folder.");
    }

    /// <summary>A file being written aside. Without <see cref="Commit"/> it is removed again.</summary>
    abstract class PendingFile : IDisposable
    {
        public abstract Stream Stream { get; }

        /// <summary>Gives the file its time and moves it to its name.</summary>
        public abstract void Commit(DateTime modified);

        public abstract void Dispose();
    }

    /// <summary>Goes by paths, checking each step for a link before it is used.</summary>
    sealed class PathDestination(string path) : Destination(path)
    {
        public override void CreateDirectory(string name, string[] parts, DateTime modified)
        {
            RefuseLinks(name, parts);
            var target = PathOf(parts, parts.Length);
            if (System.IO.File.Exists(target))
                throw NotAFolder(name, target);
            // A folder that is already there keeps its time.
            if (!Directory.Exists(target))
                Directory.CreateDirectory(target).LastWriteTimeUtc = modified;
        }

        public override PendingFile CreateFile(string name, string[] parts)
        {
            RefuseLinks(name, parts);
            var target = PathOf(parts, parts.Length);
            var folder = PathOf(parts, parts.Length - 1);
            if (!Directory.Exists(folder))
                throw new DirectoryNotFoundException($"Could not find a part of the path '{target}'.");
            return new File(System.IO.Path.Combine(folder, TemporaryName()), target);
        }

        /// <summary>
        /// For a/b/c this looks at a, a/b and a/b/c in turn, and stops at the first step that does
        /// not exist, since nothing can lie below it. The link test comes before the existence test
        /// so that a link whose target is missing is refused too.
        /// </summary>
        void RefuseLinks(string name, string[] parts)
        {
            for (var count = 1; count <= parts.Length; count++)
            {
                var step = PathOf(parts, count);
                var found = new FileInfo(step);
                if (found.LinkTarget is { } linked)
                    throw LinkFound(name, step, linked);
                if (!found.Exists && !Directory.Exists(step))
                    return;
            }
        }

        sealed class File(string aside, string target) : PendingFile
        {
            readonly FileStream stream = new(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            bool isCommitted;

            public override Stream Stream => stream;

            public override void Commit(DateTime modified)
            {
                // The file is closed first, as a later write would change the time again and
                // FileShare.None can block the move.
                stream.Dispose();
                System.IO.File.SetLastWriteTimeUtc(aside, modified);
                System.IO.File.Move(aside, target, overwrite: true);
                // Set last, so that a failed move still has Dispose delete the temporary file.
                isCommitted = true;
            }

            public override void Dispose()
            {
                stream.Dispose();
                if (!isCommitted)
                    System.IO.File.Delete(aside);
            }
        }
    }

    /// <summary>Goes by open folders, as the system's calls relative to a folder allow.</summary>
    sealed class LinuxDestination : Destination
    {
        const int ENOENT = 2,
            EEXIST = 17,
            ENOTDIR = 20,
            ELOOP = 40;
        const int O_WRONLY = 1,
            O_CREAT = 0x40,
            O_EXCL = 0x80,
            O_CLOEXEC = 0x80000;

        // Arm and Power number these two differently from the other architectures.
        static readonly bool isArmLike =
            RuntimeInformation.ProcessArchitecture
            is Architecture.Arm
                or Architecture.Arm64
                or Architecture.Armv6
                or Architecture.Ppc64le;
        static readonly int O_DIRECTORY = isArmLike ? 0x4000 : 0x10000;
        static readonly int O_NOFOLLOW = isArmLike ? 0x8000 : 0x20000;

        /// <summary>
        /// Descriptor of the destination, open until Dispose; each walk starts from a duplicate of
        /// it.
        /// </summary>
        readonly int folder;

        public LinuxDestination(string path)
            : base(path)
        {
            // The destination itself is the caller's, and may well be reached through a link.
            folder = open(path, O_DIRECTORY | O_CLOEXEC);
            if (folder < 0)
                throw Failure(Marshal.GetLastPInvokeError(), path);
        }

        public override void CreateDirectory(string name, string[] parts, DateTime modified)
        {
            var parent = OpenFolder(name, parts, parts.Length - 1);
            try
            {
                var leaf = parts[^1];
                // Creating first and asking afterwards leaves no gap between a test and its use.
                // On EEXIST the step is opened only to prove that it is a real folder: a file or a
                // link there throws, and a folder keeps its time. The mode 0x1FF is octal 777,
                // narrowed by the process's umask.
                if (mkdirat(parent, leaf, 0x1FF) == 0)
                {
                    // Opened without following links, so the time goes to a folder in this parent
                    // even if the name was swapped meanwhile.
                    var created = OpenStep(parent, name, parts, parts.Length);
                    SetTime(created, modified);
                    close(created);
                }
                else if (Marshal.GetLastPInvokeError() is var error && error == EEXIST)
                    close(OpenStep(parent, name, parts, parts.Length));
                else
                    throw Failure(error, PathOf(parts, parts.Length));
            }
            finally
            {
                close(parent);
            }
        }

        public override PendingFile CreateFile(string name, string[] parts)
        {
            // The returned File takes over this descriptor and closes it in its Dispose; only when
            // an error comes first is it closed here.
            var parent = OpenFolder(name, parts, parts.Length - 1);
            try
            {
                var target = PathOf(parts, parts.Length);
                // The rename would replace a link without following it, but an entry whose name is
                // a link is refused, as in PathDestination.
                if (LinkTarget(parent, parts[^1]) is { } linked)
                    throw LinkFound(name, target, linked);
                var aside = TemporaryName();
                // O_CREAT with O_EXCL fails if the name exists, so no present file is opened. The
                // mode 0x1B6 is octal 666, before the umask.
                var file = openat(parent, aside, O_WRONLY | O_CREAT | O_EXCL | O_NOFOLLOW | O_CLOEXEC, 0x1B6);
                if (file < 0)
                    throw Failure(Marshal.GetLastPInvokeError(), target);
                return new File(parent, aside, parts[^1], target, file);
            }
            catch
            {
                close(parent);
                throw;
            }
        }

        public override void Dispose() => close(folder);

        /// <summary>The folder of the first steps of the path, opened one step after the other.</summary>
        int OpenFolder(string name, string[] parts, int count)
        {
            // A duplicate, because the loop closes each folder once the next is open and the
            // caller closes the result. With a count of 0 the duplicate itself is returned, which
            // stands for the destination.
            var current = dup(folder);
            for (var step = 1; step <= count; step++)
            {
                try
                {
                    var next = OpenStep(current, name, parts, step);
                    close(current);
                    current = next;
                }
                catch
                {
                    close(current);
                    throw;
                }
            }
            return current;
        }

        /// <summary>
        /// Steps count from 1, so step 2 of a/b/c opens "b", and parent must be the folder "a". The
        /// parent stays open; the result is the caller's to close.
        /// </summary>
        int OpenStep(int parent, string name, string[] parts, int step)
        {
            var opened = openat(parent, parts[step - 1], O_DIRECTORY | O_NOFOLLOW | O_CLOEXEC, 0);
            if (opened >= 0)
                return opened;
            // The error is read before LinkTarget runs, whose own system call would overwrite it.
            var (error, path) = (Marshal.GetLastPInvokeError(), PathOf(parts, step));
            // A link and a plain file can both give ENOTDIR here, so reading the link tells which
            // of the two it is.
            if (error is ELOOP or ENOTDIR && LinkTarget(parent, parts[step - 1]) is { } linked)
                throw LinkFound(name, path, linked);
            throw error == ENOTDIR ? NotAFolder(name, path) : Failure(error, path);
        }

        static string? LinkTarget(int parent, string leaf)
        {
            var buffer = new byte[4096];
            // Returns -1 for a missing name or anything but a link, which becomes null. The bytes
            // carry no closing NUL, so the length decides where the text ends.
            var length = readlinkat(parent, leaf, buffer, buffer.Length);
            return length < 0 ? null : System.Text.Encoding.UTF8.GetString(buffer, 0, (int)length);
        }

        static void SetTime(int file, DateTime modified)
        {
            var seconds = (long)(modified - DateTime.UnixEpoch).TotalSeconds;
            if (futimens(file, [new(seconds, 0), new(seconds, 0)]) != 0)
                throw Failure(Marshal.GetLastPInvokeError(), $"/proc/self/fd/{file}");
        }

        /// <summary>
        /// The system's error number becomes the HResult, which Refusal carries over when it wraps
        /// the error.
        /// </summary>
        static IOException Failure(int error, string path) =>
            error == ENOENT
                ? new DirectoryNotFoundException($"Could not find a part of the path '{path}'.")
                : new IOException($"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'", error);

        /// <summary>
        /// Owns both descriptors: the stream's handle closes file, and Dispose closes parent.
        /// </summary>
        sealed class File(int parent, string aside, string leaf, string target, int file) : PendingFile
        {
            readonly FileStream stream = new(new SafeFileHandle(file, ownsHandle: true), FileAccess.Write);
            bool isCommitted;

            public override Stream Stream => stream;

            public override void Commit(DateTime modified)
            {
                // Buffered bytes must be out before the time is set, since writing them later
                // would change it. The time in turn needs the descriptor, so the stream is closed
                // only after that.
                stream.Flush();
                SetTime(file, modified);
                stream.Dispose();
                // Fails on a folder of that name, and replaces a file or a link without following it.
                if (renameat(parent, aside, parent, leaf) != 0)
                    throw Failure(Marshal.GetLastPInvokeError(), target);
                isCommitted = true;
            }

            public override void Dispose()
            {
                stream.Dispose();
                if (!isCommitted)
                    unlinkat(parent, aside, 0);
                // Closed last, because unlinkat still finds the temporary file through it.
                close(parent);
            }
        }

        /// <summary>
        /// Two 64-bit fields in this order match the system's timespec on 64-bit Linux; reordering
        /// or resizing them would garble the times.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        readonly record struct TimeSpec(long Seconds, long Nanoseconds);

        const string Libc = "libc.so.6";

        /// <summary>
        /// SetLastError keeps the error number for GetLastPInvokeError, which has to be read before
        /// the next such call.
        /// </summary>
        [DllImport(Libc, SetLastError = true)]
        static extern int open(string path, int flags);

        [DllImport(Libc, SetLastError = true)]
        static extern int openat(int folder, string path, int flags, int mode);

        [DllImport(Libc, SetLastError = true)]
        static extern int dup(int file);

        [DllImport(Libc, SetLastError = true)]
        static extern int mkdirat(int folder, string path, int mode);

        [DllImport(Libc, SetLastError = true)]
        static extern int renameat(int fromFolder, string from, int toFolder, string to);

        [DllImport(Libc, SetLastError = true)]
        static extern int unlinkat(int folder, string path, int flags);

        [DllImport(Libc, SetLastError = true)]
        static extern nint readlinkat(int folder, string path, byte[] buffer, nint size);

        /// <summary>
        /// The array must hold two entries, the access time and then the modification time.
        /// </summary>
        [DllImport(Libc, SetLastError = true)]
        static extern int futimens(int file, TimeSpec[] times);

        [DllImport(Libc, SetLastError = true)]
        static extern int close(int file);
    }
}
