/*
 * Builds the objects that the session code shares, once per client, and closes the data folder at
 * the end. The constructor's order matters, because later objects are handed earlier ones.
 */
namespace MossLantern.Session;

/// <summary>What every part of one session client shares: its options, serializer, clock and data folder.</summary>
internal sealed class SessionServices : IDisposable
{
    public SessionServices(SessionClientOptions options)
    {
        // Set first, because Log reads it and is called further down.
        Options = options;
        Registry = options.Registry;
        // Distinct makes an assembly with several serializable types be scanned only once.
        var declared = Registry.Specs.Where(spec => spec.HasSerializableAttribute).Select(spec => spec.Type.Assembly).Distinct();
        Catalogue = new MessageCatalogue(Registry, declared.SelectMany(assembly => assembly.GetTypes()), Log("serialization"));
        Codec = new RecordCodec(options.Serializer);
        Printer = new RecordPrinter(Registry);
        Clock = new SessionClock(options.Clock);
        Storage = new DeviceStorage(options.DataFolder, options.DataFolderLock, options.Disk, Clock, Log("storage"));
    }

    public SessionClientOptions Options { get; }

    public TypeRegistry Registry { get; }

    public MessageCatalogue Catalogue { get; }

    public RecordCodec Codec { get; }

    public RecordPrinter Printer { get; }

    public SessionClock Clock { get; }

    public DeviceStorage Storage { get; }

    public LogChannel Log(string channel) => Options.Logs.CreateChannel(channel);

    /// <summary>
    /// Blocks until waiting saves are written and failed ones tried once more, then releases the
    /// folder lock if the storage took it itself.
    /// </summary>
    public void Dispose() => Storage.Dispose();
}
