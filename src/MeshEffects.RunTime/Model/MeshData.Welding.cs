namespace MeshEffects;

public sealed partial class MeshData
{
    const float SamePlaceSquared = 9.9999994e-11f;

    /// <summary>
    /// The first vertex that is not welded yet takes all others within 1e-5 of it; then the next one does. Being near
    /// is not transitive, so the order matters.
    /// </summary>
    void Weld()
    {
        var waiting = new AgentGrid(_vertices);
        var indices = new List<int>();
        // One array for all: on a large model, the collector's work on small objects is most of the time.
        var (allIndices, welded) = (new int[_vertices.Length], 0);
        for (var first = 0; first < _vertices.Length; first++)
        {
            if (Signer[first] is not null)
                continue;

            indices.Clear();
            waiting.TakeNear(_vertices[first], indices);
            indices.Sort();
            // A position that is not finite is near nothing, not even itself.
            if (indices.Count == 0)
                indices.Add(first);

            indices.CopyTo(allIndices, welded);
            var vertex = new Vertex(
                _vertices[first], _normals[first], _uvs[first], new(allIndices, welded, indices.Count));
            welded += indices.Count;
            Vertices.Add(vertex);
            foreach (var index in indices)
                Signer[index] = vertex;
        }
    }

    /// <summary>A vertex that waits to be welded, as a link of a chain.</summary>
    struct VertexAgent
    {
        public int Index;
        public Vector3 Position;
        public int Next;
    }

    /// <summary>The waiting vertices, hashed by the small cell of space that each lies in.</summary>
    sealed class AgentGrid
    {
        const double CellsPerUnit = 4096, Reach = 1.1e-5, FarthestCell = 1e18;

        // The agents count from 1, so that 0 ends a chain.
        readonly VertexAgent[] agents;
        readonly int[] chains;

        public AgentGrid(Vector3[] positions)
        {
            agents = new VertexAgent[positions.Length + 1];
            chains = new int[BitOperations.RoundUpToPowerOf2((uint)agents.Length)];
            for (var i = 0; i < positions.Length; i++)
            {
                var position = positions[i];
                if (!float.IsFinite(position.X + position.Y + position.Z))
                    continue;

                ref var chain = ref Chain(Cell(position.X), Cell(position.Y), Cell(position.Z));
                agents[i + 1] = new VertexAgent { Index = i, Position = position, Next = chain };
                chain = i + 1;
            }
        }

        public void TakeNear(Vector3 point, List<int> taken)
        {
            for (var x = Cell(point.X - Reach); x <= Cell(point.X + Reach); x++)
            {
                for (var y = Cell(point.Y - Reach); y <= Cell(point.Y + Reach); y++)
                {
                    for (var z = Cell(point.Z - Reach); z <= Cell(point.Z + Reach); z++)
                        TakeNear(point, ref Chain(x, y, z), taken);
                }
            }
        }

        // Rounding puts round coordinates, the common ones, in the middle of a cell, where one look is enough.
        static long Cell(double coordinate) =>
            (long)Math.Clamp(Math.Round(coordinate * CellsPerUnit), -FarthestCell, FarthestCell);

        ref int Chain(long x, long y, long z) => ref chains[HashCode.Combine(x, y, z) & (chains.Length - 1)];

        void TakeNear(Vector3 point, ref int link, List<int> taken)
        {
            while (link != 0)
            {
                ref var agent = ref agents[link];
                if (Vector3.DistanceSquared(agent.Position, point) < SamePlaceSquared)
                {
                    taken.Add(agent.Index);
                    link = agent.Next;
                }
                else
                {
                    link = ref agent.Next;
                }
            }
        }
    }
}
