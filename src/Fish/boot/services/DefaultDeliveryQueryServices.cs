using Host.Content;

namespace Fish;

public sealed partial class FsmResourceInit
{
    /// <summary>
    /// No package file reaches the device by other means than the application and the content server.
    /// </summary>
    public sealed class DefaultDeliveryQueryServices : IDeliveryQuery
    {
        public bool QueryDeliveryFiles(string packageName, string fileName) => false;

        public FileInfo GetDeliveryFileInfo(string packageName, string fileName) => throw new NotImplementedException();
    }
}
