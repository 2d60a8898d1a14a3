namespace Host.Engine;

/// <summary>Replaces the running scene. Objects that are kept across scenes stay; all others are destroyed.</summary>
public static class Scenes
{
    /// <summary>The file name of the running scene, without folder and extension; empty before the first.</summary>
    public static string ActiveName => World.Current.Get<Loader>().ActiveName;

    /// <summary>The root objects that the next scene load would destroy.</summary>
    public static List<SceneObject> GetRoots() => World.Current.Graph.Roots.FindAll(root => !root.IsKept);

    /// <summary>Loads one of the program's own scenes, "Scenes/name.scene", at the start of the next frame.</summary>
    public static IPending LoadBuiltIn(string name) => Load(World.Current.BuiltIn.Load<SceneFile>($"Scenes/{name}"));

    /// <summary>
    /// Loads the scene at the start of the next frame, so that the caller's object outlives the call.
    /// </summary>
    public static IPending Load(SceneFile scene)
    {
        var request = new Request(scene);
        World.Current.Get<Loader>().Requests.Enqueue(request);
        return request;
    }

    sealed class Request(SceneFile scene) : IPending
    {
        public SceneFile Scene => scene;

        public bool IsDone { get; set; }
    }

    sealed class Loader : WorldSystem
    {
        public Queue<Request> Requests { get; } = new();

        public string ActiveName { get; private set; } = "";

        public override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Arrivals)
                return;

            for (var count = Requests.Count; count > 0; count--)
            {
                var request = Requests.Dequeue();
                request.IsDone = true;
                // Its package was destroyed meanwhile, as a restart does.
                if (request.Scene.IsDestroyed)
                    continue;

                World.Current.Graph.DestroyRoots(keptToo: false);
                ActiveName = request.Scene.Name;
                request.Scene.Instantiate();
            }
        }
    }
}
