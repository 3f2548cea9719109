using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>
/// MD5 on a worker thread: each request has a carrier node of its own that survives scene changes, starts
/// the worker on its first frame and hands the digest to the callback on the main thread once the worker
/// has ended, at the earliest in the frame after the request.
/// </summary>
public static partial class CryptUtils
{
    public const string CarrierName = "__MD5Thread__";

    /// <summary>The digest most recently finished by a worker.</summary>
    public static volatile string lastMd5Value = "";

    public static void Md5Asyn(byte[] bytes, Action<string>? onfinished)
    {
        var carrier = new Node(CarrierName);
        carrier.MakePersistent();
        var request = carrier.AddComponent<MD5Thread>();
        request.bytes = bytes;
        request.onFinished = onfinished;
        request.thread = new Thread(request.Run) { IsBackground = true, Name = CarrierName };
    }

    /// <summary>Reads the file at once, on the calling thread; a missing file throws here.</summary>
    public static void Md5FromFileAsyn(string filePath, Action<string>? onfinished) =>
        Md5Asyn(File.ReadAllBytes(filePath), onfinished);

    /// <summary>The worker's entry: the digest of a byte array, kept as the latest.</summary>
    public static string OnMd5Process(object obj) => lastMd5Value = Md5((byte[])obj);

    public sealed class MD5Thread : Component
    {
        public Thread? thread;
        public Action<string>? onFinished;
        public byte[] bytes = [];
        private bool mStarted;
        private string mDigest = "";

        internal void Run() => mDigest = OnMd5Process(bytes);

        protected override void OnUpdate()
        {
            if (thread is null)
                return;
            if (!mStarted)
            {
                mStarted = true;
                thread.Start();
                return;
            }
            if (thread.IsAlive)
                return;
            // Joining an ended thread orders the worker's write before this read.
            thread.Join();
            thread = null;
            onFinished?.Invoke(mDigest);
            Node.DestroyImmediate();
        }
    }
}
