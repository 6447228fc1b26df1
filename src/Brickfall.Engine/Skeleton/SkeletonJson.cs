/*
 * Turns JSON text into a SkeletonData in one pass, with a new Reader for each Parse call. Read
 * walks the sections in a fixed order, because bones fill the name-to-index map that slots and
 * animations look up, and slots fill the one that skins and animations use. References leave as
 * list positions, not names. The small readers at the end check one value each and raise a
 * SkeletonFormatException built by Fail, while Parse turns JSON and argument errors into that same
 * type.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Skeleton;

/// <summary>
/// Reads a skeleton picture file (the format is described in assets/special/README.md). Strict: an unknown
/// field, a missing name, a dangling reference or a malformed number is an error naming where it is, so a
/// broken picture is found when it loads, not when a ball hits it.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// The deepest list the reader walks, a bone's rotate keys, sits seven levels down counting the
    /// root object and the key itself, so 16 leaves room while deeper nesting ends as a
    /// JsonException.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16, CommentHandling = JsonCommentHandling.Disallow };

    /// <param name="sprites">Finds the atlas sprite of a region attachment; a file with regions needs one.</param>
    public static SkeletonData Parse(string json, string source, Func<string, Sprite?>? sprites = null)
    {
        try
        {
            // The elements are views into this document, which is disposed on return, so the
            // Reader must copy values out and keep no JsonElement or lazy query over one.
            using var doc = JsonDocument.Parse(json, Options);
            return new Reader(source, sprites).Read(doc.RootElement);
        }
        catch (JsonException ex)
        {
            throw new SkeletonFormatException($"{source}: not valid JSON ({ex.Message})");
        }
        catch (ArgumentException ex)
        {
            // Argument errors come from code that does not know the source name: the static Items,
            // SkinData.Add on a duplicate attachment, and the SkeletonData constructor. Errors
            // made by Fail already carry it and pass both catches untouched.
            throw new SkeletonFormatException($"{source}: {ex.Message}");
        }
    }

    private sealed class Reader(string source, Func<string, Sprite?>? sprites)
    {
        /// <summary>
        /// Name to position in the bone list. It grows while the bones are read, which is what lets
        /// a parent be found only if it came earlier.
        /// </summary>
        private readonly Dictionary<string, int> boneIndex = new();
        private readonly Dictionary<string, int> slotIndex = new();

        public SkeletonData Read(JsonElement root)
        {
            Fields(root, "", "name", "bones", "slots", "skins", "animations");
            var name = Str(root, "name", "");
            var bones = ReadBones(Arr(root, "bones", ""));
            var slots = ReadSlots(OptArr(root, "slots"));
            var skins = ReadSkins(Arr(root, "skins", ""), slots);
            // Needs both the finished slots and the skins; skins[0] exists because ReadSkins
            // refuses an empty list.
            CheckSetupAttachments(slots, skins[0]);
            var animations = ReadAnimations(OptArr(root, "animations"));
            return new SkeletonData(name, bones, slots, skins, animations);
        }

        private List<BoneData> ReadBones(JsonElement array)
        {
            var bones = new List<BoneData>();
            foreach (var (e, at) in Items(array, "bones"))
            {
                Fields(e, at, "name", "parent", "x", "y", "rotation", "scaleX", "scaleY");
                var name = Str(e, "name", at);
                // Only the root keeps -1. A first bone that names a parent fails, since the map is
                // still empty, and a later bone without one fails too.
                var parent = -1;
                if (e.TryGetProperty("parent", out var p))
                {
                    var parentName = p.GetString() ?? throw Fail($"{at}.parent is not a name");
                    // Looked up before the bone's own name is added, so a bone cannot be its own
                    // parent and a parent index is always lower than the child's. One forward pass
                    // over the list therefore meets parents first.
                    if (!boneIndex.TryGetValue(parentName, out parent))
                        throw Fail($"{at}: parent \"{parentName}\" is not a bone listed before it");
                }
                else if (bones.Count > 0) throw Fail($"{at}: only the first bone may be the root (no parent)");
                if (!boneIndex.TryAdd(name, bones.Count)) throw Fail($"{at}: a second bone named \"{name}\"");
                // The count before the add is the new bone's index, the same number just stored in
                // the map. Missing offsets and rotation become 0 and missing scales 1, which leave
                // the bone untransformed.
                bones.Add(new BoneData(name, bones.Count, parent, Num(e, "x", at, 0), Num(e, "y", at, 0),
                    Num(e, "rotation", at, 0), Num(e, "scaleX", at, 1), Num(e, "scaleY", at, 1)));
            }
            if (bones.Count == 0) throw Fail("bones: a skeleton needs a root bone");
            return bones;
        }

        private List<SlotData> ReadSlots(JsonElement? array)
        {
            var slots = new List<SlotData>();
            if (array == null) return slots;
            foreach (var (e, at) in Items(array.Value, "slots"))
            {
                Fields(e, at, "name", "bone", "attachment", "color");
                var name = Str(e, "name", at);
                var bone = Str(e, "bone", at);
                if (!boneIndex.TryGetValue(bone, out var b)) throw Fail($"{at}: no bone \"{bone}\"");
                if (!slotIndex.TryAdd(name, slots.Count)) throw Fail($"{at}: a second slot named \"{name}\"");
                // A missing attachment or a JSON null gives null, a slot that starts empty. A name
                // given here is checked later, once the skins are known.
                var attachment = e.TryGetProperty("attachment", out var a) ? a.GetString() : null;
                slots.Add(new SlotData(name, slots.Count, b, attachment, OptColor(e, "color", at) ?? Color.white));
            }
            return slots;
        }

        private List<SkinData> ReadSkins(JsonElement array, IReadOnlyList<SlotData> slots)
        {
            var skins = new List<SkinData>();
            foreach (var (e, at) in Items(array, "skins"))
            {
                Fields(e, at, "name", "attachments");
                var skin = new SkinData(Str(e, "name", at));
                foreach (var (a, aat) in Items(Arr(e, "attachments", at), $"{at}.attachments"))
                {
                    var slot = Str(a, "slot", aat);
                    if (!slotIndex.TryGetValue(slot, out var s)) throw Fail($"{aat}: no slot \"{slot}\"");
                    // The attachment is filed under the slot's index, so the same name may serve
                    // several slots, but twice for one slot in one skin makes Add throw.
                    skin.Add(s, ReadAttachment(a, aat));
                }
                skins.Add(skin);
            }
            if (skins.Count == 0) throw Fail("skins: a skeleton needs a default skin");
            return skins;
        }

        /// <summary>
        /// The type is read first because it decides which fields are allowed. The slot field is in
        /// both lists, although ReadSkins has already used it.
        /// </summary>
        private Attachment ReadAttachment(JsonElement e, string at)
        {
            var type = Str(e, "type", at);
            var name = Str(e, "name", at);
            switch (type)
            {
                case "mesh":
                {
                    Fields(e, at, "slot", "name", "type", "hull", "vertices", "colors", "triangles");
                    var flat = Floats(Arr(e, "vertices", at), $"{at}.vertices");
                    // Coordinates come as x, y pairs: six numbers make three vertices, the last
                    // from flat[4] and flat[5], and a seventh would have no partner.
                    if (flat.Length % 2 != 0) throw Fail($"{at}.vertices: an odd count of coordinates");
                    var vertices = new Vector2[flat.Length / 2];
                    for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vector2(flat[2 * i], flat[2 * i + 1]);
                    var colors = e.TryGetProperty("colors", out var c)
                        ? Items(c, $"{at}.colors").Select(x => Hex(x.Element, x.Path)).ToArray()
                        : Array.Empty<Color>();
                    var triangles = Items(Arr(e, "triangles", at), $"{at}.triangles").Select(x => Int(x.Element, x.Path)).ToArray();
                    // Without a hull count, all vertices are taken as the hull.
                    var hull = e.TryGetProperty("hull", out var h) ? Int(h, $"{at}.hull") : vertices.Length;
                    return new MeshAttachment(name, vertices, colors, triangles, hull);
                }
                case "region":
                {
                    Fields(e, at, "slot", "name", "type", "sprite", "x", "y", "width", "height", "rotation");
                    var spriteName = Str(e, "sprite", at);
                    // Two separate failures: no lookup was passed to Parse, or the lookup returned
                    // null for this name. A file with only meshes never gets here and needs no
                    // lookup.
                    var sprite = (sprites ?? throw Fail($"{at}: a region attachment, but no atlas to find \"{spriteName}\" in"))(spriteName)
                                 ?? throw Fail($"{at}: no sprite \"{spriteName}\" in the atlas");
                    // Position and rotation default to 0, but width and height pass a null
                    // fallback, which makes them required.
                    return new RegionAttachment(name, sprite, new Vector2(Num(e, "x", at, 0), Num(e, "y", at, 0)),
                        new Vector2(Num(e, "width", at, null), Num(e, "height", at, null)), Num(e, "rotation", at, 0));
                }
                default:
                    throw Fail($"{at}.type: \"{type}\" is not an attachment type (mesh, region)");
            }
        }

        /// <summary>
        /// Checks the default skin alone; a slot without an attachment name passes.
        /// </summary>
        private void CheckSetupAttachments(IReadOnlyList<SlotData> slots, SkinData defaultSkin)
        {
            foreach (var slot in slots)
                if (slot.AttachmentName != null && defaultSkin.Find(slot.Index, slot.AttachmentName) == null)
                    throw Fail($"slot \"{slot.Name}\" shows \"{slot.AttachmentName}\", which the default skin does not have for it");
        }

        private List<AnimationData> ReadAnimations(JsonElement? array)
        {
            var animations = new List<AnimationData>();
            if (array == null) return animations;
            foreach (var (e, at) in Items(array.Value, "animations"))
            {
                Fields(e, at, "name", "bones", "slots");
                var timelines = new List<Timeline>();
                if (e.TryGetProperty("bones", out var bones))
                    foreach (var (b, bat) in Items(bones, $"{at}.bones"))
                    {
                        Fields(b, bat, "bone", "rotate", "translate", "scale");
                        var bone = Str(b, "bone", bat);
                        if (!boneIndex.TryGetValue(bone, out var bi)) throw Fail($"{bat}: no bone \"{bone}\"");
                        // Each property present adds its own timeline, and all share the Vector2
                        // key type. Rotation has one number, so it travels in X with Y at 0.
                        if (b.TryGetProperty("rotate", out var r))
                            timelines.Add(new BoneTimeline(bi, BoneProperty.Rotate, Keys(r, $"{bat}.rotate", (k, p) => new Vector2(Num(k, "value", p, null), 0))));
                        if (b.TryGetProperty("translate", out var t))
                            timelines.Add(new BoneTimeline(bi, BoneProperty.Translate, Keys(t, $"{bat}.translate", (k, p) => new Vector2(Num(k, "x", p, 0), Num(k, "y", p, 0)))));
                        // A missing axis means 1 here, not 0 as for translate, because scale keys
                        // multiply: a key with only x set to 2 doubles the width and keeps the
                        // height.
                        if (b.TryGetProperty("scale", out var s))
                            timelines.Add(new BoneTimeline(bi, BoneProperty.Scale, Keys(s, $"{bat}.scale", (k, p) => new Vector2(Num(k, "x", p, 1), Num(k, "y", p, 1)))));
                    }
                if (e.TryGetProperty("slots", out var slots))
                    foreach (var (s, sat) in Items(slots, $"{at}.slots"))
                    {
                        Fields(s, sat, "slot", "color");
                        var slot = Str(s, "slot", sat);
                        if (!slotIndex.TryGetValue(slot, out var si)) throw Fail($"{sat}: no slot \"{slot}\"");
                        timelines.Add(new SlotColorTimeline(si, Keys(Arr(s, "color", sat), $"{sat}.color", (k, p) => Hex(Prop(k, "value", p), $"{p}.value"))));
                    }
                animations.Add(new AnimationData(Str(e, "name", at), timelines));
            }
            return animations;
        }

        /// <summary>
        /// Shared by all timelines; the value function turns one key object and its path into the
        /// key's value.
        /// </summary>
        private List<Keyframe<T>> Keys<T>(JsonElement array, string at, Func<JsonElement, string, T> value)
        {
            var keys = new List<Keyframe<T>>();
            foreach (var (k, kat) in Items(array, at))
            {
                var time = Num(k, "time", kat, null);
                // Equal times are accepted, so 0, 0.5, 0.5, 1 passes, while 0.5 followed by 0.4
                // fails.
                if (time < 0 || (keys.Count > 0 && time < keys[^1].Time)) throw Fail($"{kat}.time: keys must go forward in time from 0");
                keys.Add(new Keyframe<T>(time, value(k, kat)));
            }
            // The timeline needs a last key to have a duration, so an empty list is stopped here,
            // where the path is known.
            if (keys.Count == 0) throw Fail($"{at}: a timeline needs at least one key");
            return keys;
        }

        // ---- small readers: each failure names the file and the place ----

        private SkeletonFormatException Fail(string message) => new($"{source}: {message}");

        private static IEnumerable<(JsonElement Element, string Path)> Items(JsonElement array, string at)
        {
            // As this is an iterator, the check runs when the caller starts to enumerate, not at
            // the call. Being static, it cannot use Fail, and Parse adds the source name.
            if (array.ValueKind != JsonValueKind.Array) throw new ArgumentException($"{at} is not a list");
            var i = 0;
            foreach (var e in array.EnumerateArray()) yield return (e, $"{at}[{i++}]");
        }

        private void Fields(JsonElement e, string at, params string[] allowed)
        {
            // An empty path stands for the root object. The kind is tested first because
            // enumerating anything but an object throws.
            if (e.ValueKind != JsonValueKind.Object) throw Fail($"{(at == "" ? "the file" : at)} is not an object");
            foreach (var p in e.EnumerateObject())
                if (Array.IndexOf(allowed, p.Name) < 0) throw Fail($"{(at == "" ? "" : at + ".")}{p.Name}: unknown field");
        }

        private JsonElement Prop(JsonElement e, string field, string at) =>
            e.TryGetProperty(field, out var v) ? v : throw Fail($"{(at == "" ? "" : at + ".")}{field} is missing");

        private JsonElement Arr(JsonElement e, string field, string at)
        {
            var v = Prop(e, field, at);
            return v.ValueKind == JsonValueKind.Array ? v : throw Fail($"{(at == "" ? "" : at + ".")}{field} is not a list");
        }

        /// <summary>
        /// Only absence gives null; a field that is present but not a list, JSON null included,
        /// still fails in Arr.
        /// </summary>
        private JsonElement? OptArr(JsonElement e, string field) => e.TryGetProperty(field, out var v) ? Arr(e, field, "") : null;

        private string Str(JsonElement e, string field, string at)
        {
            var v = Prop(e, field, at);
            var s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            // An empty string is refused like a wrong kind, so names used as map keys have at
            // least one character.
            return string.IsNullOrEmpty(s) ? throw Fail($"{(at == "" ? "" : at + ".")}{field} is not a name") : s;
        }

        /// <summary>
        /// A null fallback marks the field as required; any other value stands in when it is
        /// absent.
        /// </summary>
        private float Num(JsonElement e, string field, string at, float? fallback)
        {
            if (!e.TryGetProperty(field, out var v))
                return fallback ?? throw Fail($"{at}.{field} is missing");
            // A number too large for a float, such as 1e39, reads as infinity, so being valid JSON
            // is not enough.
            if (v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle())) throw Fail($"{at}.{field} is not a finite number");
            return v.GetSingle();
        }

        /// <summary>
        /// Fractions such as 1.5 and values beyond the int range, such as 3000000000, fail.
        /// </summary>
        private int Int(JsonElement v, string at) =>
            v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Fail($"{at} is not a whole number");

        private float[] Floats(JsonElement array, string at) =>
            Items(array, at).Select(x => x.Element.ValueKind == JsonValueKind.Number && float.IsFinite(x.Element.GetSingle())
                ? x.Element.GetSingle() : throw Fail($"{x.Path} is not a finite number")).ToArray();

        private Color? OptColor(JsonElement e, string field, string at) =>
            e.TryGetProperty(field, out var v) ? Hex(v, $"{at}.{field}") : null;

        private Color Hex(JsonElement v, string at)
        {
            var s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            // Nine characters are the # and exactly eight hex digits; the number style lets no
            // sign, space or 0x prefix through.
            if (s is not { Length: 9 } || s[0] != '#' || !uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
                throw Fail($"{at}: \"{s}\" is not a colour #RRGGBBAA");
            // Red is in the top byte and alpha in the lowest. #FF8000C0 gives 255, 128, 0 and 192,
            // so about 1, 0.502, 0 and 0.753. The unsigned shift fills with zeros, so red needs no
            // mask.
            return new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
        }
    }
}
