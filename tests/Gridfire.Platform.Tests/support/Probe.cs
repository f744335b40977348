/*
 * Lets a test compare the order of MonoBehaviour hooks with an expected list. The overrides all go
 * through Write, which puts the label in front, and the trigger hooks add the other object's name.
 */
namespace Gridfire.PlatformTests;

using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

/// <summary>Writes every hook it receives to a shared journal as "label:Hook".</summary>
public class Probe : MonoBehaviour
{
    /// <summary>
    /// Each probe starts with its own list. Assign one list to several probes to get a single
    /// interleaved order; entries written before that stay in the old list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public void Write(string what) => Journal.Add($"{Label}:{what}");

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start() => Write("Start");

    protected override void FixedUpdate() => Write("FixedUpdate");

    protected override void Update() => Write("Update");

    protected override void LateUpdate() => Write("LateUpdate");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    protected override void OnTriggerEnter(Collider other) => Write($"Enter {other.gameObject.name}");

    protected override void OnTriggerExit(Collider other) => Write($"Exit {other.gameObject.name}");
}
