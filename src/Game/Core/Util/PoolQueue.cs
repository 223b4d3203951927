/*
 * Keeps idle objects in a queue: Get takes the oldest and Put adds at the back, each running its
 * optional callback on the object. The pool creates no objects itself, so it holds only what a
 * constructor, Put or a replaced Items queue supplies.
 */
namespace Crumbleon.Core.Util;

/// <summary>A first-in-first-out pool of reusable objects; an empty pool hands out null.</summary>
public class PoolQueue<T> where T : class
{
    public Queue<T> Items { get; set; }
    public Action<T>? GetCallback { get; }
    public Action<T>? PutCallback { get; }
    public bool ShouldReturnNullWhenExhausted { get; }

    public PoolQueue(Action<T>? getCallback, Action<T>? putCallback, bool shouldReturnNullWhenExhausted)
        : this(new Queue<T>(), getCallback, putCallback, shouldReturnNullWhenExhausted)
    {
    }

    /// <summary>
    /// Copies the sequence into a new queue, so its first item is handed out first and later
    /// changes to the caller's collection don't reach the pool.
    /// </summary>
    public PoolQueue(IEnumerable<T> items, Action<T>? getCallback, Action<T>? putCallback, bool shouldReturnNullWhenExhausted)
        : this(new Queue<T>(items), getCallback, putCallback, shouldReturnNullWhenExhausted)
    {
    }

    /// <summary>
    /// Capacity only reserves room: Get still returns null until something is put in.
    /// </summary>
    public PoolQueue(int capacity, Action<T>? getCallback, Action<T>? putCallback, bool shouldReturnNullWhenExhausted)
        : this(new Queue<T>(capacity), getCallback, putCallback, shouldReturnNullWhenExhausted)
    {
    }

    private PoolQueue(Queue<T> items, Action<T>? getCallback, Action<T>? putCallback, bool shouldReturnNullWhenExhausted)
    {
        Items = items;
        GetCallback = getCallback;
        PutCallback = putCallback;
        ShouldReturnNullWhenExhausted = shouldReturnNullWhenExhausted;
    }

    public T? Get()
    {
        if (Items.Count == 0)
            return null;
        var item = Items.Dequeue();
        // Runs once the item has left the queue, so Items no longer contains it here.
        GetCallback?.Invoke(item);
        return item;
    }

    /// <summary>Returns an object; one that is still queued is refused with an error, so it is never handed out twice.</summary>
    public void Put(T item)
    {
        PutCallback?.Invoke(item);
        foreach (var queued in Items)
        {
            // Compares identity, not Equals, so distinct objects that count as equal can be queued
            // together.
            if (ReferenceEquals(queued, item))
            {
                GameDebug.LogError("Error - Item is already in the pool. It should not be trying to put it back");
                return;
            }
        }
        Items.Enqueue(item);
    }
}
