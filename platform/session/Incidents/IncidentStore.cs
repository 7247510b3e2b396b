namespace MossLantern.Session.Incidents;

/// <summary>The incident reports on the device, one file each. Only the newest few are kept.</summary>
internal sealed class IncidentStore(SessionServices services)
{
    private const int Capacity = 20;

    private readonly string _folder = services.Storage.PathOf("incidents");

    // An id begins with the time, so this order is oldest first.
    private readonly SortedDictionary<string, PlayerIncidentReport> _reports = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PlayerIncidentReport> Reports => _reports;

    /// <summary>Reads the reports of earlier launches; gives the ids of those that are damaged, which it deletes.</summary>
    public List<string> Load()
    {
        List<string> damaged = [];
        foreach (var id in StoredIds().Where(id => !_reports.ContainsKey(id)))
        {
            try
            {
                var report = services.Codec.Read<PlayerIncidentReport>(
                    services.Storage.Disk.Read(PathOf(id)), SerializationFlags.IncludeAll);
                report.IncidentId = id;
                _reports.Add(id, report);
            }
            catch (Exception)
            {
                damaged.Add(id);
                Delete(id);
            }
        }

        return damaged;
    }

    public void Add(PlayerIncidentReport report)
    {
        var path = PathOf(report.IncidentId!);
        var bytes = services.Codec.Write(report, SerializationFlags.IncludeAll);
        _reports[report.IncidentId!] = report;
        services.Storage.TryInBackground(path, () => services.Storage.Disk.WriteAtomically(path, bytes));
        while (_reports.Count > Capacity)
        {
            Remove(_reports.Keys.First());
        }
    }

    /// <summary>The id may come from the server: it names a file only if it is one of ours.</summary>
    public bool Remove(string id)
    {
        var isKnown = _reports.Remove(id);
        if (isKnown)
        {
            Delete(id);
        }

        return isKnown;
    }

    private string PathOf(string id) => Path.Combine(_folder, id);

    private void Delete(string id) => services.Storage.TryInBackground(PathOf(id), () => File.Delete(PathOf(id)));

    private List<string> StoredIds()
    {
        try
        {
            var names = Directory.Exists(_folder) ? new DirectoryInfo(_folder).GetFiles().Select(file => file.Name) : [];
            return [.. names.Where(IncidentIds.IsValid)];
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            return [];
        }
    }
}
