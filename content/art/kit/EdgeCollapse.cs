using System.Numerics;
using Kickstand.Engine;
using Kickstand.Engine.Rendering;

namespace Kickstand.Art;

/// <summary>
/// Thins a mesh by folding its vertices one by one into a neighbour, cheapest fold first: the cost of a fold
/// is how far any of the mesh's own points near it would then lie from the surface left standing, so the
/// error of a copy is a distance in metres. Seams and outlines count as well: the kept vertex may stray from
/// the line of each such edge the folded ones met no further than that, and where the fold turns the shading
/// normals the light shifts as though the surface had moved. Vertices only ever fold into vertices of the
/// mesh, so the copy's corners keep their own texture coordinates, colours, normals and bone weights.
///
/// What makes the picture stays: a vertex on a texture seam, a paint edge or a hard corner (one place,
/// several vertices that differ) folds only along that seam, so both sides of it move together; a vertex on
/// an open edge or where two materials meet folds only along that edge, and one where such edges branch
/// never folds; a vertex folds only into one that follows the same main bone; no fold turns a face over or
/// pinches the surface, nor moves it further than a part of another colour lying along it.
/// </summary>
public static class EdgeCollapse
{
    /// <summary>Faces whose facing turns further than this in one fold are taken as turned over.</summary>
    private const float MinFacingKept = 0.2f;

    /// <summary>How far apart two parts of a mesh must lie for neither to bound how far the other may fold.</summary>
    private const float ClearanceReach = 0.064f;

    /// <summary>A part lies along a surface where it faces within about 45 degrees of the same way.</summary>
    private const float AlongSurface = 0.7f;

    /// <summary>A copy at each of <paramref name="errors"/> (metres, ascending): the mesh folded while its folds cost no more.</summary>
    /// <param name="shapeOnly">Seams of texture, paint and facing do not count: for a copy whose outline alone counts.</param>
    /// <param name="deepest">
    /// No fold leaves a face reaching further than this along z, unless it reached as far before: the road's
    /// bend moves a face's corners alone, so a long face would cut straight across the curve.
    /// </param>
    public static List<Mesh> Levels(
        Mesh mesh,
        IReadOnlyList<float> errors,
        bool shapeOnly = false,
        float deepest = float.PositiveInfinity
    ) => new Folding(mesh, shapeOnly, deepest).Run(errors);

    private sealed class Folding
    {
        private readonly Mesh mesh;
        private readonly bool shapeOnly;
        private readonly float deepest;

        // Vertices at the same place share a point; faces hold the vertices (corners) and so their points.
        private readonly int[] pointOf;
        private readonly Vector3[] points;
        private readonly int[] corners;
        private readonly int[] faceSub;
        private readonly bool[] faceAlive;
        private readonly List<int>[] facesAt;
        private readonly bool[] pointAlive;

        // Every plane a point's folded faces lay in: the original faces', then the open edges' upright ones.
        private readonly List<Vector4> planes = [];
        private readonly List<int>[] planesAt;

        // The mesh's own points each point now stands for: itself and those folded into it.
        private readonly List<int>[] standsFor;
        private readonly int faceCount;
        private readonly float[]? clearance;
        private float ceiling;
        private readonly HashSet<long> edges = [];
        private readonly int[] stamp;
        private readonly int[] mainBone;
        private readonly PriorityQueue<(int from, int into, int stamp), float> queue = new();

        public Folding(Mesh mesh, bool shapeOnly, float deepest)
        {
            this.mesh = mesh;
            this.shapeOnly = shapeOnly;
            this.deepest = deepest;
            int n = mesh.VertexCount;
            pointOf = new int[n];
            var at = new Dictionary<Vector3, int>();
            var where = new List<Vector3>();
            for (int v = 0; v < n; v++)
            {
                if (!at.TryGetValue(mesh.Positions[v], out int p))
                {
                    p = at[mesh.Positions[v]] = where.Count;
                    where.Add(mesh.Positions[v]);
                }
                pointOf[v] = p;
            }
            points = [.. where];
            mainBone = new int[n];
            for (int v = 0; v < n; v++)
                mainBone[v] = MainBone(mesh, v);

            var same = Twins(mesh);
            var ranges = mesh.Submeshes.Count > 0 ? mesh.Submeshes : [(0, mesh.IndexCount)];
            var cornerList = new List<int>();
            var subList = new List<int>();
            for (int s = 0; s < ranges.Count; s++)
            {
                var (start, count) = ranges[s];
                for (int i = start; i + 2 < start + count; i += 3)
                {
                    int a = same[mesh.Indices[i]],
                        b = same[mesh.Indices[i + 1]],
                        c = same[mesh.Indices[i + 2]];
                    if (pointOf[a] == pointOf[b] || pointOf[b] == pointOf[c] || pointOf[a] == pointOf[c])
                        continue;
                    cornerList.AddRange([a, b, c]);
                    subList.Add(s);
                }
            }
            corners = [.. cornerList];
            faceSub = [.. subList];
            int faces = faceSub.Length;
            faceAlive = Enumerable.Repeat(true, faces).ToArray();
            facesAt = new List<int>[points.Length];
            planesAt = new List<int>[points.Length];
            pointAlive = new bool[points.Length];
            stamp = new int[points.Length];
            standsFor = new List<int>[points.Length];
            faceCount = faces;
            for (int p = 0; p < points.Length; p++)
            {
                facesAt[p] = [];
                planesAt[p] = [];
                standsFor[p] = [p];
            }
            for (int f = 0; f < faces; f++)
            {
                planes.Add(PlaneOf(f));
                for (int k = 0; k < 3; k++)
                {
                    int p = pointOf[corners[f * 3 + k]];
                    facesAt[p].Add(f);
                    planesAt[p].Add(f);
                    pointAlive[p] = true;
                }
            }
            FindEdges();
            for (int p = 0; p < points.Length; p++)
                planesAt[p].Sort();
            clearance = shapeOnly ? null : Clearances();
        }

        /// <summary>
        /// For each face, how near it comes to a point of another of the mesh's parts (faces joined through
        /// their corners), up to <see cref="ClearanceReach"/>: a band laid a hair proud of a hat, say. A fold
        /// that moves the surface further than that could bare what it covers, or cover what it bares.
        /// </summary>
        private float[] Clearances()
        {
            var part = new int[points.Length];
            for (int p = 0; p < part.Length; p++)
                part[p] = p;
            int Root(int p)
            {
                while (part[p] != p)
                    p = part[p] = part[part[p]];
                return p;
            }
            int faces = faceSub.Length;
            for (int f = 0; f < faces; f++)
            for (int k = 1; k < 3; k++)
                part[Root(pointOf[corners[f * 3 + k]])] = Root(pointOf[corners[f * 3]]);
            // A part under another of its own colour shows nothing new where it comes through.
            // Nor does a part that crosses the surface rather than lying along it: where it comes out moves
            // no further than the surface does.
            var paint = new Color32[points.Length];
            var facing = new Vector3[points.Length];
            for (int v = pointOf.Length - 1; v >= 0; v--)
            {
                paint[pointOf[v]] = v < mesh.Colors.Length ? mesh.Colors[v] : default;
                facing[pointOf[v]] = v < mesh.Normals.Length ? Vec.Normalized(mesh.Normals[v]) : default;
            }
            var used = Enumerable.Range(0, points.Length).Where(p => pointAlive[p]).ToArray();
            var clear = new float[faces];
            for (int f = 0; f < faces; f++)
            {
                var (a, b, c) = (
                    points[pointOf[corners[f * 3]]],
                    points[pointOf[corners[f * 3 + 1]]],
                    points[pointOf[corners[f * 3 + 2]]]
                );
                var lo = Vector3.Min(a, Vector3.Min(b, c)) - new Vector3(ClearanceReach);
                var hi = Vector3.Max(a, Vector3.Max(b, c)) + new Vector3(ClearanceReach);
                int own = Root(pointOf[corners[f * 3]]);
                var colour = corners[f * 3] < mesh.Colors.Length ? mesh.Colors[corners[f * 3]] : default;
                var normal = new Vector3(planes[f].X, planes[f].Y, planes[f].Z);
                float nearest = ClearanceReach;
                foreach (int p in used)
                {
                    var o = points[p];
                    if (o.X < lo.X || o.Y < lo.Y || o.Z < lo.Z || o.X > hi.X || o.Y > hi.Y || o.Z > hi.Z)
                        continue;
                    if (Root(p) != own && paint[p] != colour && Vector3.Dot(facing[p], normal) > AlongSurface)
                        nearest = MathF.Min(nearest, Distance(o, a, b, c));
                }
                clear[f] = nearest;
            }
            return clear;
        }

        /// <summary>
        /// For each vertex, the first that is the same in every way: place, normal, texture coordinates, colour
        /// and bones. Such twins, left where the mesh's parts were stitched together, make no seam on the screen,
        /// so the faces take the first of them and fold across the stitch as across any smooth edge.
        /// </summary>
        private static int[] Twins(Mesh mesh)
        {
            int n = mesh.VertexCount;
            var first = new Dictionary<(Vector3, Vector3, Vector2, Color32, Vector4, Vector4), int>();
            var same = new int[n];
            for (int v = 0; v < n; v++)
            {
                var key = (
                    mesh.Positions[v],
                    v < mesh.Normals.Length ? mesh.Normals[v] : default,
                    v < mesh.UV.Length ? mesh.UV[v] : default,
                    v < mesh.Colors.Length ? mesh.Colors[v] : default,
                    mesh.BoneIndices is { } bones && v < bones.Length ? bones[v] : default,
                    mesh.BoneWeights is { } weights && v < weights.Length ? weights[v] : default
                );
                same[v] = first.TryAdd(key, v) ? v : first[key];
            }
            return same;
        }

        private Vector4 PlaneOf(int f)
        {
            var (a, b, c) = (
                points[pointOf[corners[f * 3]]],
                points[pointOf[corners[f * 3 + 1]]],
                points[pointOf[corners[f * 3 + 2]]]
            );
            var n = Vector3.Cross(b - a, c - a);
            float length = n.Length();
            n = length > 0 ? n / length : Vector3.Zero;
            return new Vector4(n, -Vector3.Dot(n, a));
        }

        private static long Key(int p, int q) => p < q ? ((long)p << 32) | (uint)q : ((long)q << 32) | (uint)p;

        /// <summary>
        /// The edges a fold must follow: open ones, ones between two materials, ones met by more than two
        /// faces and, for the picture's copy, seams where the faces on either side hold different vertices.
        /// Each gets an upright plane along it, so that folding along it keeps it straight.
        /// </summary>
        private void FindEdges()
        {
            var sides = new Dictionary<long, List<(int face, int a, int b)>>();
            for (int f = 0; f < faceSub.Length; f++)
            for (int k = 0; k < 3; k++)
            {
                int a = corners[f * 3 + k],
                    b = corners[f * 3 + (k + 1) % 3];
                var key = Key(pointOf[a], pointOf[b]);
                if (!sides.TryGetValue(key, out var list))
                    sides[key] = list = [];
                list.Add((f, a, b));
            }
            foreach (var (key, list) in sides)
            {
                bool edge =
                    list.Count != 2
                    || faceSub[list[0].face] != faceSub[list[1].face]
                    || !shapeOnly && (list[0].a != list[1].b || list[0].b != list[1].a);
                if (!edge)
                    continue;
                edges.Add(key);
                foreach (var (face, a, b) in list)
                {
                    var (pa, pb) = (points[pointOf[a]], points[pointOf[b]]);
                    var n = Vector3.Cross(pb - pa, new Vector3(planes[face].X, planes[face].Y, planes[face].Z));
                    if (n.LengthSquared() < 1e-20f)
                        continue;
                    n = Vector3.Normalize(n);
                    int plane = planes.Count;
                    planes.Add(new Vector4(n, -Vector3.Dot(n, pa)));
                    planesAt[pointOf[a]].Add(plane);
                    planesAt[pointOf[b]].Add(plane);
                }
            }
        }

        public List<Mesh> Run(IReadOnlyList<float> errors)
        {
            ceiling = errors.Count > 0 ? errors[^1] : 0;
            for (int p = 0; p < points.Length; p++)
                if (pointAlive[p])
                    Offer(p);
            var levels = new List<Mesh>();
            foreach (float error in errors)
            {
                while (queue.TryPeek(out var fold, out float cost) && cost <= error)
                {
                    queue.Dequeue();
                    if (!pointAlive[fold.from] || stamp[fold.from] != fold.stamp)
                        continue;
                    // Something near may have moved since the fold was offered: weigh it again.
                    if (Cost(fold.from, fold.into) is not { } now || now > cost + 1e-7f)
                    {
                        stamp[fold.from]++;
                        Offer(fold.from);
                        continue;
                    }
                    Fold(fold.from, fold.into);
                }
                levels.Add(Copy(error));
            }
            return levels;
        }

        private IEnumerable<int> Neighbours(int p)
        {
            var seen = new HashSet<int>();
            foreach (int f in facesAt[p])
                if (faceAlive[f])
                    for (int k = 0; k < 3; k++)
                    {
                        int q = pointOf[corners[f * 3 + k]];
                        if (q != p && seen.Add(q))
                            yield return q;
                    }
        }

        private void Offer(int p)
        {
            float best = float.PositiveInfinity;
            int into = -1;
            foreach (int q in Neighbours(p))
                if (Cost(p, q, best) is { } cost && cost < best)
                    (best, into) = (cost, q);
            if (into >= 0)
                queue.Enqueue((p, into, stamp[p]), best);
        }

        /// <summary>
        /// What folding point <paramref name="p"/> into <paramref name="q"/> costs, or null where it may not fold.
        /// Once the cost is past <paramref name="bound"/> the weighing stops with what it has found, more than that.
        /// </summary>
        private float? Cost(int p, int q, float bound = float.PositiveInfinity)
        {
            if (!Allowed(p, q, out var into))
                return null;
            float room = float.PositiveInfinity;
            if (clearance is not null)
                foreach (int f in facesAt[p])
                    if (faceAlive[f])
                        room = MathF.Min(room, clearance[f]);
            var at = points[q];
            // Where a fold turns the shading normals, the light on the faces that stay shifts as though
            // the surface had moved that far.
            float length = Vector3.Distance(points[p], at);
            float worst = 0;
            if (!shapeOnly)
                foreach (var (from, to) in into)
                    if (from < mesh.Normals.Length && to < mesh.Normals.Length)
                    {
                        float cos = Vector3.Dot(Vec.Normalized(mesh.Normals[from]), Vec.Normalized(mesh.Normals[to]));
                        worst = MathF.Max(worst, length * MathF.Sqrt(MathF.Max(0, 1 - cos * cos)) / 2);
                        if (cos < 0)
                            return null;
                    }
            // Seams and outlines stay as straight as they were: the kept point lies near the upright planes
            // along every such edge that the folded point once met.
            foreach (int plane in planesAt[p])
            {
                if (plane < faceCount)
                    continue;
                var e = planes[plane];
                worst = MathF.Max(worst, MathF.Abs(e.X * at.X + e.Y * at.Y + e.Z * at.Z + e.W));
            }
            // The surface: each of the mesh's own points near the fold lies within the error of the faces
            // that would then stand around the point it is folded into.
            // A fold dearer than the coarsest copy, or than one already found, is never made, so how much
            // dearer does not matter.
            bound = MathF.Min(bound, ceiling);
            if (worst > bound || worst > room)
                return worst <= room ? worst : null;
            worst = MathF.Max(worst, Stray(p, q, q, worst, bound));
            foreach (int r in Neighbours(p))
                if (r != q && worst <= bound)
                    worst = MathF.Max(worst, Stray(p, q, r, worst, bound));
            return worst <= room ? worst : null;
        }

        /// <summary>
        /// How far the mesh's points that <paramref name="r"/> stands for (and those of <paramref name="p"/>, where
        /// <paramref name="r"/> is the kept <paramref name="q"/>) would lie from the faces around it once
        /// <paramref name="p"/> is folded into <paramref name="q"/>. A point is left as soon as some face comes
        /// within <paramref name="enough"/> of it, since the fold already costs that much, and the search stops
        /// once a point lies further than <paramref name="bound"/>.
        /// </summary>
        private float Stray(int p, int q, int r, float enough, float bound)
        {
            float worst = 0;
            foreach (int o in r == q ? standsFor[p].Concat(standsFor[q]) : standsFor[r])
            {
                if (o == r)
                    continue;
                float nearest = float.PositiveInfinity;
                foreach (int f in r == q ? facesAt[p].Concat(facesAt[q]) : facesAt[r])
                {
                    if (!faceAlive[f])
                        continue;
                    int a = pointOf[corners[f * 3]],
                        b = pointOf[corners[f * 3 + 1]],
                        c = pointOf[corners[f * 3 + 2]];
                    bool hasP = a == p || b == p || c == p,
                        hasQ = a == q || b == q || c == q;
                    if (hasP && hasQ)
                        continue;
                    (a, b, c) = (a == p ? q : a, b == p ? q : b, c == p ? q : c);
                    nearest = MathF.Min(nearest, Distance(points[o], points[a], points[b], points[c]));
                    if (nearest <= enough)
                        break;
                }
                worst = MathF.Max(worst, nearest);
                if (worst > bound)
                    break;
            }
            return worst;
        }

        private bool Allowed(int p, int q, out Dictionary<int, int> into)
        {
            into = [];
            // Along the edges a fold must follow, and never from where they branch or end.
            int along = 0;
            bool onEdge = false;
            foreach (int r in Neighbours(p))
                if (edges.Contains(Key(p, r)))
                {
                    along++;
                    onEdge |= r == q;
                }
            if (along > 0 && (along != 2 || !onEdge))
                return false;

            // Each vertex at p goes to the vertex at q across a face they share; all of p's must find one.
            int shared = 0;
            foreach (int f in facesAt[p])
            {
                if (!faceAlive[f])
                    continue;
                int cp = -1,
                    cq = -1;
                for (int k = 0; k < 3; k++)
                {
                    int c = corners[f * 3 + k];
                    if (pointOf[c] == p)
                        cp = c;
                    else if (pointOf[c] == q)
                        cq = c;
                }
                if (cq < 0)
                    continue;
                shared++;
                if (into.TryGetValue(cp, out int already) && already != cq && !shapeOnly)
                    return false;
                into.TryAdd(cp, cq);
            }
            if (shared == 0)
                return false;
            int fallback = into.Values.First();
            foreach (int f in facesAt[p])
            {
                if (!faceAlive[f])
                    continue;
                for (int k = 0; k < 3; k++)
                {
                    int c = corners[f * 3 + k];
                    if (pointOf[c] != p)
                        continue;
                    if (!into.TryGetValue(c, out int to))
                    {
                        if (!shapeOnly)
                            return false;
                        into[c] = to = fallback;
                    }
                    if (mainBone[c] != mainBone[to])
                        return false;
                }
            }

            // The neighbours p and q share are the far corners of the faces they share, or the fold pinches.
            int common = 0;
            var nearQ = new HashSet<int>(Neighbours(q));
            foreach (int r in Neighbours(p))
                if (nearQ.Contains(r))
                    common++;
            if (common != shared)
                return false;

            // No face that stays may turn far from the way it first faced, nor shrink to a sliver.
            foreach (int f in facesAt[p])
            {
                if (!faceAlive[f])
                    continue;
                int a = pointOf[corners[f * 3]],
                    b = pointOf[corners[f * 3 + 1]],
                    c = pointOf[corners[f * 3 + 2]];
                if (a == q || b == q || c == q)
                    continue;
                var facing = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
                float before = facing.Length();
                float depthBefore = Depth(a, b, c);
                (a, b, c) = (a == p ? q : a, b == p ? q : b, c == p ? q : c);
                float depth = Depth(a, b, c);
                if (depth > deepest && depth > depthBefore)
                    return false;
                var after = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
                var first = new Vector3(planes[f].X, planes[f].Y, planes[f].Z);
                float length = after.Length();
                if (length <= before * 1e-3f || Vector3.Dot(first, after) < MinFacingKept * length)
                    return false;
                // Nor may it come to face away from its corners' normals, and so be lit from behind.
                if (!shapeOnly && mesh.Normals.Length >= mesh.VertexCount)
                {
                    Vector3 shadingBefore = Vector3.Zero,
                        shading = Vector3.Zero;
                    for (int k = 0; k < 3; k++)
                    {
                        int v = corners[f * 3 + k];
                        shadingBefore += mesh.Normals[v];
                        shading += mesh.Normals[pointOf[v] == p ? into[v] : v];
                    }
                    if (Vector3.Dot(shading, after) < 0 && Vector3.Dot(shadingBefore, facing) >= 0)
                        return false;
                }
            }
            return true;
        }

        /// <summary>How far the face with these corners reaches along z.</summary>
        private float Depth(int a, int b, int c) =>
            MathF.Max(points[a].Z, MathF.Max(points[b].Z, points[c].Z))
            - MathF.Min(points[a].Z, MathF.Min(points[b].Z, points[c].Z));

        private void Fold(int p, int q)
        {
            Allowed(p, q, out var into);
            foreach (int r in Neighbours(p).ToList())
                if (edges.Remove(Key(p, r)) && r != q)
                    edges.Add(Key(q, r));
            foreach (int f in facesAt[p])
            {
                if (!faceAlive[f])
                    continue;
                bool touchesQ = false;
                for (int k = 0; k < 3; k++)
                    touchesQ |= pointOf[corners[f * 3 + k]] == q;
                if (touchesQ)
                {
                    faceAlive[f] = false;
                    continue;
                }
                for (int k = 0; k < 3; k++)
                    if (pointOf[corners[f * 3 + k]] == p)
                        corners[f * 3 + k] = into[corners[f * 3 + k]];
                facesAt[q].Add(f);
            }
            planesAt[q] = Union(planesAt[q], planesAt[p]);
            standsFor[q].AddRange(standsFor[p]);
            standsFor[p] = [];
            pointAlive[p] = false;
            facesAt[p].Clear();
            planesAt[p] = [];
            // The faces the fold took away are dropped from the lists of those around it, which every weighing reads.
            facesAt[q].RemoveAll(f => !faceAlive[f]);
            stamp[q]++;
            Offer(q);
            foreach (int r in Neighbours(q))
            {
                facesAt[r].RemoveAll(f => !faceAlive[f]);
                stamp[r]++;
                Offer(r);
            }
        }

        private static List<int> Union(List<int> a, List<int> b)
        {
            var merged = new List<int>(a.Count + b.Count);
            int i = 0,
                j = 0;
            while (i < a.Count || j < b.Count)
            {
                int next = j >= b.Count || i < a.Count && a[i] <= b[j] ? a[i++] : b[j++];
                if (merged.Count == 0 || merged[^1] != next)
                    merged.Add(next);
            }
            return merged;
        }

        /// <summary>The faces still standing as a mesh of their own, submesh by submesh, with only the vertices they use.</summary>
        private Mesh Copy(float error)
        {
            int subs = Math.Max(1, mesh.Submeshes.Count);
            var indices = new List<int>();
            var submeshes = new List<(int, int)>();
            var slot = new Dictionary<int, int>();
            var used = new List<int>();
            for (int s = 0; s < subs; s++)
            {
                int begin = indices.Count;
                for (int f = 0; f < faceSub.Length; f++)
                {
                    if (!faceAlive[f] || faceSub[f] != s)
                        continue;
                    for (int k = 0; k < 3; k++)
                    {
                        int c = corners[f * 3 + k];
                        if (!slot.TryGetValue(c, out int at))
                        {
                            at = slot[c] = used.Count;
                            used.Add(c);
                        }
                        indices.Add(at);
                    }
                }
                submeshes.Add((begin, indices.Count - begin));
            }
            T[] Pick<T>(T[] from, T otherwise) => [.. used.Select(v => v < from.Length ? from[v] : otherwise)];
            var copy = new Mesh { Name = $"{mesh.Name} {error * 1000:0.#}mm", DetailError = error };
            copy.Set(
                Pick(mesh.Positions, Vector3.Zero),
                [.. indices],
                Pick(mesh.UV, Vector2.Zero),
                Pick(mesh.Normals, Vector3.Zero),
                Pick(mesh.Colors, Color32.White)
            );
            copy.Submeshes = submeshes;
            if (mesh.BoneIndices is { } bones && mesh.BoneWeights is { } weights)
            {
                copy.BoneIndices = Pick(bones, Vector4.Zero);
                copy.BoneWeights = Pick(weights, Vector4.Zero);
            }
            return copy;
        }
    }

    /// <summary>How far <paramref name="o"/> lies from the nearest point of the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/>.</summary>
    public static float Distance(Vector3 o, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a,
            ac = c - a,
            ao = o - a;
        float d1 = Vector3.Dot(ab, ao),
            d2 = Vector3.Dot(ac, ao);
        if (d1 <= 0 && d2 <= 0)
            return ao.Length();
        var bo = o - b;
        float d3 = Vector3.Dot(ab, bo),
            d4 = Vector3.Dot(ac, bo);
        if (d3 >= 0 && d4 <= d3)
            return bo.Length();
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return Vector3.Distance(o, a + ab * (d1 / (d1 - d3)));
        var co = o - c;
        float d5 = Vector3.Dot(ab, co),
            d6 = Vector3.Dot(ac, co);
        if (d6 >= 0 && d5 <= d6)
            return co.Length();
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return Vector3.Distance(o, a + ac * (d2 / (d2 - d6)));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return Vector3.Distance(o, b + (c - b) * ((d4 - d3) / (d4 - d3 + d5 - d6)));
        float denominator = 1 / (va + vb + vc);
        return Vector3.Distance(o, a + ab * (vb * denominator) + ac * (vc * denominator));
    }

    /// <summary>The bone that moves a vertex most; -1 where the mesh has no bones.</summary>
    public static int MainBone(Mesh mesh, int v)
    {
        if (mesh.BoneIndices is not { } bones || mesh.BoneWeights is not { } weights || v >= bones.Length)
            return -1;
        var w = weights[v];
        int k = 0;
        for (int i = 1; i < 4; i++)
            if (w[i] > w[k])
                k = i;
        return (int)MathF.Round(bones[v][k]);
    }
}
