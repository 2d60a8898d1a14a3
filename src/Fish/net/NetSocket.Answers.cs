using Newtonsoft.Json.Linq;

namespace Fish;

// The server answers each fire request with one fire response, in the order of the requests. A server that takes
// the requests and answers none of them still sends its heartbeats, and only this tells it from a good one.
public sealed partial class NetSocket
{
    /// <summary>
    /// When the fire requests that the owner's watch has not yet seen answered were queued, oldest first, in seconds of
    /// <see cref="Time.RealSeconds"/>. Used by the main thread alone.
    /// </summary>
    readonly Queue<double> awaitedAnswers = [];

    // Fire responses received, counted by the receive thread, and of them those that the watch has taken off the queue.
    int fireResponses;
    int answersTaken;

    // When the latest drain let go of a reader that had been held back. Main thread only.
    double readerFreedAt = double.NegativeInfinity;

    /// <summary>
    /// The owner's look, once a frame, at the fire requests: one that has had no answer for
    /// <see cref="LongestSilence"/> seconds ends the connection as a failed send does.
    /// </summary>
    /// <param name="now">Seconds on the clock of <see cref="Time.RealSeconds"/>.</param>
    public void WatchAnswers(double now)
    {
        var received = Volatile.Read(ref fireResponses);
        while (answersTaken < received && awaitedAnswers.TryDequeue(out _))
            answersTaken++;
        // An answer to no request is ignored rather than kept for the next one.
        answersTaken = received;

        // An answer may wait unread behind what the reader was held back from, which is no silence of the server's:
        // the wait counts again from when the reader was let go.
        if (heldBack)
            readerFreedAt = now;
        if (awaitedAnswers.TryPeek(out var since) && now - Math.Max(since, readerFreedAt) >= LongestSilence)
            OnError($"Close socket by a fire request without a fire_response for {LongestSilence} seconds");
    }

    /// <summary>Notes a fire request that is about to be queued. Main thread.</summary>
    void AwaitAnswer() => awaitedAnswers.Enqueue(Time.RealSeconds);

    /// <summary>Counts a received message if it is a fire response. Receive thread.</summary>
    void CountAnswer(JObject message)
    {
        if (message.TryGetValue("cmd", out var cmd) && cmd is JValue { Value: "fire_response" })
            Interlocked.Increment(ref fireResponses);
    }
}
