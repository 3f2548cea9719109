// Reads the entries of a zip archive held in memory: enough for the packer's bundles, which are plain zips
// of stored or deflated entries, well under 4 GiB.
import { inflateRawSync } from "node:zlib";

const EndOfDirectory = 0x06054b50;
const DirectoryEntry = 0x02014b50;
const LocalHeader = 0x04034b50;
const Stored = 0;
const Deflated = 8;
// The end record is 22 bytes, followed by a comment of at most 65,535.
const EndSearch = 22 + 0xffff;

/** The archive's entries as { name, read }, where read() gives the entry's bytes; throws on a damaged archive. */
export function zipEntries(bytes) {
  const buf = Buffer.from(bytes.buffer, bytes.byteOffset, bytes.byteLength);
  let end = -1;
  for (let i = buf.length - 22; i >= Math.max(0, buf.length - EndSearch); i--)
    if (buf.readUInt32LE(i) === EndOfDirectory) {
      end = i;
      break;
    }
  if (end < 0) throw new Error("not a zip archive: no end of directory");
  const count = buf.readUInt16LE(end + 10);
  let at = buf.readUInt32LE(end + 16);
  const entries = [];
  for (let n = 0; n < count; n++) {
    if (buf.readUInt32LE(at) !== DirectoryEntry) throw new Error(`damaged zip directory at byte ${at}`);
    const method = buf.readUInt16LE(at + 10);
    const packed = buf.readUInt32LE(at + 20);
    const size = buf.readUInt32LE(at + 24);
    const nameLength = buf.readUInt16LE(at + 28);
    const extraLength = buf.readUInt16LE(at + 30);
    const commentLength = buf.readUInt16LE(at + 32);
    const local = buf.readUInt32LE(at + 42);
    const name = buf.toString("utf8", at + 46, at + 46 + nameLength);
    at += 46 + nameLength + extraLength + commentLength;
    entries.push({ name, read: () => entryBytes(buf, local, method, packed, size, name) });
  }
  return entries;
}

function entryBytes(buf, local, method, packed, size, name) {
  if (buf.readUInt32LE(local) !== LocalHeader) throw new Error(`damaged zip entry ${name}`);
  const start = local + 30 + buf.readUInt16LE(local + 26) + buf.readUInt16LE(local + 28);
  const data = buf.subarray(start, start + packed);
  const out = method === Stored ? data : method === Deflated ? inflateRawSync(data) : null;
  if (out === null) throw new Error(`zip entry ${name} uses compression method ${method}`);
  if (out.length !== size) throw new Error(`zip entry ${name} is ${out.length} bytes, its directory says ${size}`);
  return out;
}
