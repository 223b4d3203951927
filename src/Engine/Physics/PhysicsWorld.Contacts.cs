using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Crumbleon.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private sealed class PairRecord
    {
        public ColliderShape A = null!;
        public ColliderShape B = null!;

        /// <summary>The shapes' bodies, read again after any removal: a shape changes body only through a removal, which also has every pair looked up again.</summary>
        public RigidBody BodyA = null!;
        public RigidBody BodyB = null!;

        /// <summary>The count of <see cref="removals"/> when <see cref="BodyA"/> and <see cref="BodyB"/> were read (-1: never).</summary>
        public long BodiesRead = -1;

        public long LastStep = -1;

        /// <summary>The <see cref="restingEpoch"/> in which both bodies were found resting (0: not found resting since the record was taken).</summary>
        public long RestingEpoch;

        public ArbiterKey Key;

        /// <summary>The record's place in <see cref="pairList"/>.</summary>
        public int Index;

        /// <summary>With several threads, the pair's place in the pair order of the step <see cref="RankStep"/>.</summary>
        public int Rank;
        public long RankStep = -1;
    }

    private float[] slotSums = new float[64];
    private JVector[] slotVectors = new JVector[64];
    private bool[] slotListened = new bool[64];
    private PairRecord?[] slotRecords = new PairRecord?[64];
    private int listenedSlots;

    /// <summary>Whether any shape's <see cref="ColliderShape.Listened"/> is set this step; false skips impulse summing altogether.</summary>
    public bool AnyShapeListened { get; set; } = true;
    private int substepsAccounted;
    private readonly Dictionary<ArbiterKey, PairRecord> pairs = new();

    /// <summary>The records of <see cref="pairs"/> in one packed list, walked after every step.</summary>
    private readonly List<PairRecord> pairList = new();

    private readonly List<PairRecord> endedPairs = new();

    /// <summary>The records of ended pairs, taken again by new ones: a falling castle starts and ends pairs every step.</summary>
    private readonly Stack<PairRecord> freeRecords = new();

    /// <summary>The contacts of the last step: enters, stays and exits.</summary>
    public List<ContactReport> ContactReports { get; } = new();

    /// <summary>The points referenced by <see cref="ContactReports"/>.</summary>
    public List<ContactPointData> ContactPoints { get; } = new();

    private void BeginImpulseAccounting()
    {
        substepsAccounted = 0;
        ContactReports.Clear();
        ContactPoints.Clear();
    }

    /// <summary>
    /// Jitter2 keeps in each contact only the impulse of the last sub-step; the figure the game measures damage in
    /// is the whole step's, so every solved slot's accumulated normal impulse is added up after each sub-step.
    /// Contacts are created before the first sub-step and removed only after the last, so slot indices stay put
    /// in between; after the last sub-step the sums are turned into the step's contact reports.
    /// </summary>
    private void OnPostSubStep(TimeStep timeStep)
    {
        var contacts = World.RawData.ActiveContacts;
        if (substepsAccounted == 0) MarkSlots(contacts);
        substepsAccounted++;
        if (listenedSlots == 0) return; // no slot is summed or reported

        bool last = substepsAccounted == timeStep.SubstepCount;
        // Each slot's sum is its own, so spreading the slots over the pool gives the same figures.
        if (LastStepMultiThreaded && contacts.Length >= ParallelSumFrom)
        {
            sumTask ??= batch => SumSlots(World.RawData.ActiveContacts, batch.Start, batch.End);
            int tasks = Math.Max(1, Math.Min(Jitter2.Parallelization.ThreadPool.Instance.ThreadCount, contacts.Length / 256));
            Jitter2.Parallelization.Parallel.ForBatch(0, contacts.Length, tasks, sumTask, true);
            if (last) ReportSolvedContacts(contacts, summed: true);
        }
        // The last sub-step's sums are added as the reports are made, in one pass over the contacts.
        else if (last) ReportSolvedContacts(contacts, summed: false);
        else SumSlots(contacts, 0, contacts.Length);
    }

    /// <summary>Below this many contacts the pool's hand-off costs more than the sums.</summary>
    private const int ParallelSumFrom = 1024;

    private Action<Jitter2.Parallelization.Parallel.Batch>? sumTask;

    private void SumSlots(Span<ContactData> contacts, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            if (!slotListened[i]) continue; // nobody reads this pair's impulse: its memory is not touched
            ref ContactData cd = ref contacts[i];
            uint mask = SolvedSlots(cd.UsageMask);
            if (mask != 0) SumSlot(ref cd, mask, i);
        }
    }

    private void SumSlot(ref ContactData cd, uint mask, int slot)
    {
        float sum = 0f;
        JVector vec = JVector.Zero;
        for (int k = 0; k < 4; k++)
            if ((mask & (1u << k)) != 0) Add(ref ContactAt(ref cd, k), ref sum, ref vec);
        slotSums[slot] += sum;
        slotVectors[slot] += vec;
    }

    /// <summary>
    /// Before the first sum of a step: clears the sums and finds the slots whose pair has a listening shape, with
    /// the pair's record kept for the report. When no shape listens at all the contacts are not walked.
    /// </summary>
    private void MarkSlots(Span<ContactData> contacts)
    {
        if (slotSums.Length < contacts.Length)
        {
            int size = Math.Max(contacts.Length, slotSums.Length * 2);
            slotSums = new float[size];
            slotVectors = new JVector[size];
            slotListened = new bool[size];
            slotRecords = new PairRecord?[size];
        }
        Array.Clear(slotSums, 0, contacts.Length);
        Array.Clear(slotVectors, 0, contacts.Length);
        Array.Clear(slotListened, 0, contacts.Length);
        listenedSlots = 0;
        if (!AnyShapeListened) return;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            // A slot mostly holds the pair it held in the last step (Jitter2 moves slots only as contacts come and
            // go), so the record kept for it is tried before the table; an ended pair's record has no shapes.
            var record = slotRecords[i];
            if (record?.A is null || record.Key.Key1 != cd.Key.Key1 || record.Key.Key2 != cd.Key.Key2)
                slotRecords[i] = record = pairs.TryGetValue(cd.Key, out var found) ? found : null;
            bool listened;
            if (record != null) listened = record.A.Listened || record.B.Listened;
            else
                listened = (shapesById.TryGetValue(cd.Key.Key1, out var a) && a.Listened)
                    || (shapesById.TryGetValue(cd.Key.Key2, out var b) && b.Listened);
            slotListened[i] = listened;
            if (listened) listenedSlots++;
        }
    }

    /// <summary>
    /// Slots that are valid (bits 0 to 3) or took part in the last solve (bits 4 to 7). A predicted contact of
    /// continuous collision detection is solved but already marked invalid when the step ends; it still carries impulse.
    /// </summary>
    private static uint SolvedSlots(uint usageMask) => (usageMask | (usageMask >> 4)) & 0xFu;

    private static void Add(ref ContactData.Contact c, ref float sum, ref JVector vec)
    {
        // Jitter2's normal points from the first body toward the second: a positive impulse pushes the second body
        // along it and the first against it. The engine reports the impulse on the first.
        float impulse = c.Impulse;
        sum += impulse;
        vec -= c.Normal * impulse;
    }

    /// <summary>
    /// Turns the step's sums into enter and stay reports. One thread walks the contacts in a repeatable order; several
    /// threads create them in any order, so then the reports follow the pairs' shape ids, read from the contacts' keys.
    /// </summary>
    private void ReportSolvedContacts(Span<ContactData> contacts, bool summed)
    {
        if (!LastStepMultiThreaded)
        {
            for (int i = 0; i < contacts.Length; i++) _ = ReportSlot(contacts, i, summed);
            return;
        }
        if (slotOrder.Length < contacts.Length) slotOrder = new SlotOrder[Math.Max(contacts.Length, slotOrder.Length * 2)];
        long step = StepCount + 1;
        int n = 0;
        bool ordered = true;
        for (int i = 0; i < contacts.Length; i++)
        {
            if (!slotListened[i]) continue;
            ref ContactData cd = ref contacts[i];
            slotOrder[n] = new SlotOrder { A = cd.Key.Key1, B = cd.Key.Key2, Slot = i };
            if (n > 0 && ordered && slotOrder[n].CompareTo(slotOrder[n - 1]) < 0) ordered = false;
            n++;
        }
        if (!ordered) PutInPairOrder(n, step);
        for (int k = 0; k < n; k++)
        {
            if (k + PrefetchAhead < n) PrefetchSlot(ref contacts[slotOrder[k + PrefetchAhead].Slot]);
            if (ReportSlot(contacts, slotOrder[k].Slot, summed) is { } record) (record.Rank, record.RankStep) = (k, step);
        }
    }

    /// <summary>
    /// Puts this step's listened slots in pair order. The pairs also reported in the last step keep that step's order
    /// among themselves, so their places in it sort them without a comparison (a pile's pairs stay the same from step
    /// to step while Jitter2 moves their slots); the few new pairs are sorted on their own and merged in.
    /// </summary>
    private void PutInPairOrder(int n, long step)
    {
        int places = 0, fresh = 0;
        for (int k = 0; k < n; k++)
        {
            int rank = LastRank(slotOrder[k].Slot, step);
            if (rank >= 0) places = Math.Max(places, rank + 1);
            else fresh++;
        }
        if (byRank.Length < places) byRank = new int[Math.Max(places, byRank.Length * 2)];
        Array.Fill(byRank, -1, 0, places);
        if (keptOrder.Length < n) keptOrder = new SlotOrder[Math.Max(n, keptOrder.Length * 2)];
        if (freshOrder.Length < fresh) freshOrder = new SlotOrder[Math.Max(fresh, freshOrder.Length * 2)];
        int f = 0;
        for (int k = 0; k < n; k++)
        {
            int rank = LastRank(slotOrder[k].Slot, step);
            if (rank >= 0) byRank[rank] = k;
            else freshOrder[f++] = slotOrder[k];
        }
        int kept = 0;
        for (int r = 0; r < places; r++)
            if (byRank[r] >= 0) keptOrder[kept++] = slotOrder[byRank[r]];
        Array.Sort(freshOrder, 0, fresh);

        int i = 0, j = 0, into = 0;
        while (i < kept && j < fresh) slotOrder[into++] = keptOrder[i].CompareTo(freshOrder[j]) < 0 ? keptOrder[i++] : freshOrder[j++];
        while (i < kept) slotOrder[into++] = keptOrder[i++];
        while (j < fresh) slotOrder[into++] = freshOrder[j++];
    }

    /// <summary>The slot's pair's place in the last step's pair order; -1 when the pair was not reported in it.</summary>
    private int LastRank(int slot, long step) =>
        slotRecords[slot] is { } record && record.RankStep == step - 1 ? record.Rank : -1;

    /// <summary>How many slots ahead of the report's read their contacts are asked for.</summary>
    private const int PrefetchAhead = 4;

    /// <summary>
    /// Asks the processor for a slot's lines ahead of the report's read: with several threads the slots are read in
    /// pair order, all over the contacts' memory, where the processor's own prefetching finds no pattern.
    /// </summary>
    private static unsafe void PrefetchSlot(ref ContactData cd)
    {
        if (!Sse.IsSupported) return;
        byte* p = (byte*)Unsafe.AsPointer(ref cd);
        for (int line = 0; line < sizeof(ContactData); line += 64) Sse.Prefetch0(p + line);
    }

    private int[] byRank = new int[64];
    private SlotOrder[] keptOrder = new SlotOrder[64];
    private SlotOrder[] freshOrder = new SlotOrder[64];

    /// <summary>
    /// A listened slot's report, with the pair's record (none when no report is made); <paramref name="summed"/>
    /// false adds the last sub-step's impulse first.
    /// </summary>
    private PairRecord? ReportSlot(Span<ContactData> contacts, int i, bool summed)
    {
        if (!slotListened[i]) return null; // nobody takes calls for this pair: no report is built
        ref ContactData cd = ref contacts[i];
        uint mask = SolvedSlots(cd.UsageMask);
        if (mask == 0) return null;
        var record = slotRecords[i];
        if (record == null && !pairs.TryGetValue(cd.Key, out record))
        {
            if (!shapesById.TryGetValue(cd.Key.Key1, out var a) || !shapesById.TryGetValue(cd.Key.Key2, out var b)) return null;
            record = freeRecords.TryPop(out var kept) ? kept : new PairRecord();
            (record.A, record.B, record.LastStep, record.Key, record.Index) = (a, b, -1, cd.Key, pairList.Count);
            pairs.Add(cd.Key, record);
            pairList.Add(record);
            slotRecords[i] = record;
        }
        var phase = record.LastStep < 0 ? ContactPhase.Enter : ContactPhase.Stay;
        record.LastStep = StepCount + 1;
        if (record.BodiesRead != removals) ReadBodies(record);

        int first = ContactPoints.Count;
        AddPointsAndSum(ref cd, mask, i, !summed);

        ContactReports.Add(new ContactReport
        {
            A = record.A,
            B = record.B,
            Phase = phase,
            Impulse = slotVectors[i],
            NormalImpulseSum = slotSums[i],
            FirstPoint = first,
            PointCount = ContactPoints.Count - first,
        });
        return record;
    }

    /// <summary>A listened slot's place in the pair order, sorted as plain numbers (no delegate, no pointer chasing per comparison).</summary>
    private struct SlotOrder : IComparable<SlotOrder>
    {
        public ulong A;
        public ulong B;
        public int Slot;

        public readonly int CompareTo(SlotOrder other)
        {
            int c = A.CompareTo(other.A);
            return c != 0 ? c : B.CompareTo(other.B);
        }
    }

    private SlotOrder[] slotOrder = new SlotOrder[64];

    /// <summary>
    /// Set when the engine itself removed contacts, shapes or bodies, or changed how a body moves: until the next
    /// gathering, a pair of two resting bodies may have lost its arbiter too.
    /// </summary>
    private bool contactsMayHaveEnded = true;

    /// <summary>Tells the next gathering to look up every pair's arbiter, the resting ones' too, and the next reports to read their pairs' bodies again.</summary>
    public void NoteContactsMayHaveEnded()
    {
        contactsMayHaveEnded = true;
        removals++;
    }

    /// <summary>Counts <see cref="NoteContactsMayHaveEnded"/>: a pair's bodies read under the same count are still its shapes' bodies.</summary>
    private long removals;

    /// <summary>
    /// Counts the gatherings after which a resting body may have stopped resting: Jitter2 woke a body
    /// (<see cref="bodiesWoke"/>) or the engine removed or changed something. A pair found resting under the current
    /// count still rests, both its bodies being asleep or static since, and is passed over without reading them.
    /// </summary>
    private long restingEpoch = 1;

    /// <summary>Set when Jitter2 wakes an island: every sleeping body it wakes, it wakes so, before the step's solve.</summary>
    private bool bodiesWoke;

    private void OnIslandActivated(Jitter2.Collision.Island island) => bodiesWoke = true;

    /// <summary>
    /// After the step: pairs not solved in it either sleep (their arbiter is still there) or have ended. Jitter2
    /// ends a pair of two bodies that rest (asleep or static) only when the engine removes it, a shape or a body, so
    /// while the engine has done none of that such pairs are kept without looking their arbiter up: a castle at rest
    /// holds hundreds of them, and the look-ups cost more than the step of its few awake blocks. Exits follow the
    /// step's other reports in the order of the pairs' list, which depends only on the order pairs were reported
    /// and ended in, so it repeats as the reports do.
    /// </summary>
    private void GatherContacts()
    {
        long step = StepCount;
        bool checkResting = contactsMayHaveEnded;
        contactsMayHaveEnded = false;
        if (checkResting || bodiesWoke) restingEpoch++;
        bodiesWoke = false;
        endedPairs.Clear();
        for (int i = 0; i < pairList.Count; i++)
        {
            var record = pairList[i];
            if (record.LastStep == step || record.RestingEpoch == restingEpoch) continue;
            if (!checkResting && Resting(record.BodyA) && Resting(record.BodyB))
            {
                record.RestingEpoch = restingEpoch;
                continue;
            }
            var key = record.Key;
            bool shapesAlive = shapesById.ContainsKey(key.Key1) && shapesById.ContainsKey(key.Key2);
            if (shapesAlive && World.GetArbiter(key.Key1, key.Key2, out _))
            {
                ReadBodies(record);
                continue;
            }
            endedPairs.Add(record);
            ContactReports.Add(new ContactReport { A = record.A, B = record.B, Phase = ContactPhase.Exit });
        }
        foreach (var ended in endedPairs)
        {
            pairs.Remove(ended.Key);
            var last = pairList[^1];
            pairList[ended.Index] = last;
            last.Index = ended.Index;
            pairList.RemoveAt(pairList.Count - 1);
            (ended.A, ended.B, ended.BodyA, ended.BodyB, ended.RankStep, ended.BodiesRead, ended.RestingEpoch) = (null!, null!, null!, null!, -1, -1, 0);
            freeRecords.Push(ended);
        }
    }

    private void ReadBodies(PairRecord record)
    {
        record.BodyA = record.A.RigidBody!;
        record.BodyB = record.B.RigidBody!;
        record.BodiesRead = removals;
    }

    /// <summary>
    /// The body is asleep or static. Between gatherings in which the engine removed nothing, a pair's shapes keep
    /// their ids and bodies (a shape is swapped or moved to another body only through a removal), so the pair's
    /// bodies are read from its record.
    /// </summary>
    private static bool Resting(RigidBody body)
    {
        // One read of the body's data for both questions: the walk asks it of hundreds of resting pairs every step.
        ref readonly RigidBodyData data = ref body.Data;
        var motion = data.MotionType;
        return motion == MotionType.Static || (motion == MotionType.Dynamic && !data.IsActive);
    }

    /// <summary>
    /// A reported slot's points, and with <paramref name="sum"/> the last sub-step's impulse added to its sums: one
    /// pass over the slot's contacts, each read once (the sums add in the order <see cref="SumSlot"/> adds them).
    /// </summary>
    private void AddPointsAndSum(ref ContactData cd, uint mask, int slot, bool sum)
    {
        JVector position1 = cd.Body1.Data.Position;
        JVector position2 = cd.Body2.Data.Position;
        int first = ContactPoints.Count;
        CollectionsMarshal.SetCount(ContactPoints, first + 4);
        var into = CollectionsMarshal.AsSpan(ContactPoints).Slice(first, 4);
        int n = 0;
        float impulses = 0f;
        JVector vec = JVector.Zero;
        for (int k = 0; k < 4; k++)
        {
            if ((mask & (1u << k)) == 0) continue;
            ref ContactData.Contact c = ref ContactAt(ref cd, k);
            JVector towardB = c.Normal;
            if (sum)
            {
                // As in Add: the impulse on the first body, against the normal.
                float impulse = c.Impulse;
                impulses += impulse;
                vec -= towardB * impulse;
            }
            into[n++] = PointOf(ref c, towardB, position1, position2);
        }
        CollectionsMarshal.SetCount(ContactPoints, first + n);
        if (!sum) return;
        slotSums[slot] += impulses;
        slotVectors[slot] += vec;
    }

    /// <summary>The slot's contact <paramref name="k"/> (0 to 3): Jitter2 lays the four out one after another.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k) => ref Unsafe.Add(ref cd.Contact0, k);

    private static void AddPoints(ref ContactData cd, uint mask, JVector position1, JVector position2, List<ContactPointData> into)
    {
        for (int k = 0; k < 4; k++)
            if ((mask & (1u << k)) != 0) AddPoint(ref ContactAt(ref cd, k), position1, position2, into);
    }

    private static void AddPoint(ref ContactData.Contact c, JVector position1, JVector position2, List<ContactPointData> into) =>
        into.Add(PointOf(ref c, c.Normal, position1, position2));

    /// <summary>A contact's point between the two bodies' surfaces, its normal toward the first body and its separation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ContactPointData PointOf(ref ContactData.Contact c, JVector towardB, JVector position1, JVector position2)
    {
        JVector p1 = position1 + c.RelativePosition1;
        JVector p2 = position2 + c.RelativePosition2;
        return new ContactPointData
        {
            Point = (p1 + p2) * 0.5f,
            Normal = towardB * -1f,
            Separation = JVector.Dot(p2 - p1, towardB),
        };
    }

    /// <summary>Every point of every awake contact, listened or not (for debug drawing).</summary>
    public void CollectContactPoints(List<ContactPointData> into)
    {
        var contacts = World.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            uint mask = cd.UsageMask & 0xFu;
            if (mask != 0) AddPoints(ref cd, mask, cd.Body1.Data.Position, cd.Body2.Data.Position, into);
        }
    }
}
