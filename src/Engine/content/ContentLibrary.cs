using System.Collections.Concurrent;

namespace Engine.Content;

/// <summary>All the content that the game knows, by kind and name. Assets are built at first use and then kept.</summary>
public sealed class ContentLibrary
{
    /// <summary>Files below this folder are plain texts that the game reads for itself.</summary>
    public const string TextFolder = "config";

    private readonly Dictionary<(string Kind, string Name), Definition> definitions = [];
    private readonly Dictionary<(Type Type, string Name), Asset?> loaded = [];
    private readonly Dictionary<string, ContentFile> texts = [];
    private readonly List<string> errors = [];

    /// <summary>A library made to try files in keeps their mistakes to itself, for its caller to judge.</summary>
    private readonly bool isTrial;

    /// <summary>Every set of files mounted so far, in order. Replaced whole, so that another thread can read it.</summary>
    private ContentFile[][] mounted = [];

    /// <summary>Assets written in place, by type and by what they say.</summary>
    private readonly ConcurrentDictionary<(Type Type, string Definition), Asset> inPlace = new();

    /// <summary>Mistakes met on this thread while they are being collected for another to report.</summary>
    [ThreadStatic]
    private static List<ContentException>? collected;

    /// <summary>Templates being written out ahead of use, one after another. A mount waits for them.</summary>
    private Task ahead = Task.CompletedTask;

    public ContentLibrary(ContentTypes types, IEnumerable<ContentFile> files)
        : this(types, files, isTrial: false) { }

    private ContentLibrary(ContentTypes types, IEnumerable<ContentFile> files, bool isTrial)
    {
        (Types, this.isTrial) = (types, isTrial);
        Mount(files);
    }

    public ContentTypes Types { get; }

    /// <summary>Every mistake met so far, each once, as "file:line: problem".</summary>
    public IReadOnlyList<string> Errors => errors;

    public IEnumerable<string> TextPaths => texts.Keys;

    internal bool IsBeingChecked { get; set; }

    /// <summary>The component types of every template built so far, those written in place among them.</summary>
    internal HashSet<Type> PlacedComponents { get; } = [];

    internal IEnumerable<Definition> Definitions => definitions.Values;

    /// <summary>Counts the mounts, so that a tree written out before one is not used after it.</summary>
    public int Generation { get; private set; }

    /// <summary>Adds a set of files. A name that an earlier set defined now means the new definition.</summary>
    public void Mount(IEnumerable<ContentFile> files)
    {
        // What is written out ahead reads the definitions, which are about to change.
        ahead.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
        var set = files.ToArray();
        mounted = [.. mounted, set];
        Generation++;
        inPlace.Clear();
        var isText = set.OrderBy(file => file.Path, StringComparer.Ordinal)
            .ToLookup(file => file.Path.StartsWith(TextFolder + "/", StringComparison.Ordinal));
        foreach (var file in isText[true])
            texts[file.Path] = file;

        var added = new HashSet<(string, string)>();
        foreach (var definition in isText[false].AsParallel().AsOrdered().SelectMany(DefinitionsIn).ToList())
        {
            var key = (definition.Kind, definition.Name);
            if (added.Add(key))
                definitions[key] = definition;
            else
                Report(new ContentException(definition.Place,
                    $"the {key.Kind} {key.Name} is also defined at {definitions[key].Place}"));
            loaded.Remove((Types.Kinds[key.Kind], key.Name));
        }
    }

    /// <summary>
    /// A new library of the sets of files mounted here and then of these, which logs nothing: what would become of this one
    /// were they mounted, to be checked before they are. It may be made on any thread.
    /// </summary>
    public ContentLibrary Trial(IEnumerable<ContentFile> files)
    {
        var sets = mounted;
        var trial = new ContentLibrary(Types, sets.FirstOrDefault() ?? [], isTrial: true);
        foreach (var set in sets.Skip(1).Append([.. files]))
            trial.Mount(set);
        return trial;
    }

    /// <summary>The asset that a definition written in place makes: the same one wherever it says the same.</summary>
    internal Asset InPlace(Type type, DataNode definition, Func<Asset> define) =>
        inPlace.GetOrAdd((type, definition.Canonical()), _ => define());

    /// <summary>A text below the "config" folder, by its path from the content folder; null when there is none.</summary>
    public string? ReadText(string path) => texts.GetValueOrDefault(path)?.Read();

    /// <summary>The asset of a name, or null when there is none.</summary>
    public T? Find<T>(string name) where T : Asset => (T?)Find(typeof(T), name);

    public bool Has<T>(string name) where T : Asset => definitions.ContainsKey((ContentTypes.KindOf(typeof(T)), name));

    /// <summary>The names of all assets of a kind, or of those below a folder, in the order of their files.</summary>
    public IEnumerable<string> Names<T>(string folder = "") where T : Asset => NamesOf(ContentTypes.KindOf(typeof(T)), folder);

    /// <summary>The definition that a node names, as it is written.</summary>
    public DataNode Source(string kind, DataNode name)
    {
        var wanted = name.AsText($"the name of a {kind}");
        return definitions.GetValueOrDefault((kind, wanted))?.Node.Value
            ?? throw name.Error($"no {kind} is named {wanted}{Spelling.Hint(wanted, NamesOf(kind))}");
    }

    public void Report(ContentException error)
    {
        if (collected is { } list)
        {
            list.Add(error);
            return;
        }

        lock (errors)
        {
            if (errors.Contains(error.Message))
                return;
            errors.Add(error.Message);
            if (!isTrial)
                Log.Error(error.Message);
        }
    }

    /// <summary>Does a piece of loading; a mistake that it meets is reported and ends only that piece.</summary>
    public void Try(Action load)
    {
        try
        {
            load();
        }
        catch (ContentException error)
        {
            Report(error);
        }
    }

    /// <summary>
    /// Writes a template out on another thread, after those already asked for. The function that it returns gives the
    /// tree, once done, for the template's first use; or null, when that had better write the tree out itself: the work
    /// has yet to start, and would wait behind the others, or a mount has come between.
    /// </summary>
    internal Func<ExpandedTree?> ExpandAhead(DataNode definition)
    {
        const int Waiting = 0, Started = 1, TakenOver = 2;
        var state = Waiting;
        ExpandedTree? tree = null;
        var expanding = ahead.ContinueWith(
            _ =>
            {
                if (Interlocked.CompareExchange(ref state, Started, Waiting) == Waiting)
                    tree = ExpandedTree.Of(this, definition);
            },
            TaskScheduler.Default);

        // The chain keeps no tree, so that a tree is let go once its template is built.
        ahead = expanding;
        return () =>
        {
            if (Interlocked.CompareExchange(ref state, TakenOver, Waiting) == Waiting)
                return null;
            expanding.GetAwaiter().GetResult();
            var done = tree;
            tree = null;
            return done?.Generation == Generation ? done : null;
        };
    }

    /// <summary>Does some loading and hands back the mistakes that it met, unreported.</summary>
    internal List<ContentException> Collecting(Action load)
    {
        var outer = collected;
        collected = [];
        try
        {
            load();
            return collected;
        }
        finally
        {
            collected = outer;
        }
    }

    internal Asset? Find(Type type, string name)
    {
        // Entered before it is built, so that an asset which contains itself is an error and not an endless descent.
        if (loaded.TryAdd((type, name), null))
            Build(type, name);
        return loaded[(type, name)];
    }

    private void Build(Type type, string name)
    {
        if (definitions.TryGetValue((ContentTypes.KindOf(type), name), out var definition))
            Try(() => loaded[(type, name)] = Binder.Load(this, type, definition.Node.Value, name));
    }

    private IEnumerable<string> NamesOf(string kind, string folder = "") => definitions.Values
        .Where(one => one.Kind == kind && (folder == "" || one.Place.File.StartsWith(folder + "/", StringComparison.Ordinal)))
        .Select(one => one.Name);

    private List<Definition> DefinitionsIn(ContentFile file)
    {
        var found = new List<Definition>();
        Try(() => found.AddRange(ContentIndex.Of(file, Types)));
        return found;
    }
}
