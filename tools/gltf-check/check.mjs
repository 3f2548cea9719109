// Checks every binary glTF model under a folder (the packer's output by default) against the format's
// rules, so that any art tool can open what the game ships: loose .glb files, and the .glb entries inside
// the bundles (.ab) and the built-in resources (.zip), which are what the game actually loads. Prints one
// line per error and per warning, then a summary; exits non-zero when any model has an error, or when
// there is no model to check.
import { readdir, readFile } from "node:fs/promises";
import path from "node:path";
import { fileURLToPath } from "node:url";
import validator from "gltf-validator";
import { zipEntries } from "./zip.mjs";

const here = path.dirname(fileURLToPath(import.meta.url));
const folder = path.resolve(process.argv[2] ?? path.join(here, "../../artifacts/content"));
// The validator's severities: 0 error, 1 warning, 2 information, 3 hint.
const Error = 0;
const Warning = 1;
const isModel = (name) => name.toLowerCase().endsWith(".glb");
const isArchive = (name) => /\.(ab|zip)$/i.test(name);

async function* files(dir) {
  for (const entry of await readdir(dir, { withFileTypes: true })) {
    const full = path.join(dir, entry.name);
    if (entry.isDirectory()) yield* files(full);
    else yield full;
  }
}

/** Every model under the folder as { name, read }, loose files first by path, then archive entries. */
async function models() {
  const found = [];
  const all = [];
  for await (const file of files(folder)) all.push(file);
  all.sort();
  for (const file of all) {
    const name = path.relative(folder, file);
    if (isModel(file)) found.push({ name, archived: false, read: () => readFile(file) });
    else if (isArchive(file)) {
      let entries;
      try {
        entries = zipEntries(await readFile(file));
      } catch (e) {
        found.push({ name, archived: true, read: () => Promise.reject(e) });
        continue;
      }
      for (const entry of entries.filter((e) => isModel(e.name)))
        found.push({ name: `${name}:${entry.name}`, archived: true, read: async () => entry.read() });
    }
  }
  return found;
}

let found;
try {
  found = await models();
} catch (e) {
  console.error(`gltf-check: cannot read ${folder}: ${e.message}`);
  process.exit(2);
}
let errors = 0;
let warnings = 0;
for (const { name, read } of found) {
  let report;
  try {
    report = await validator.validateBytes(new Uint8Array(await read()), { uri: name, maxIssues: 0 });
  } catch (e) {
    console.log(`${name}: error: cannot be read: ${e.message ?? e}`);
    errors++;
    continue;
  }
  for (const m of report.issues.messages) {
    if (m.severity > Warning) continue;
    const kind = m.severity === Error ? "error" : "warning";
    console.log(`${name}: ${kind}: ${m.code} ${m.message}${m.pointer ? ` at ${m.pointer}` : ""}`);
  }
  errors += report.issues.numErrors;
  warnings += report.issues.numWarnings;
}
if (found.length === 0) console.log(`gltf-check: no models under ${folder}`);
const archived = found.filter((m) => m.archived).length;
console.log(
  `gltf-check: ${found.length} models (${archived} in bundles and built-in resources, ${found.length - archived} loose), ${errors} errors, ${warnings} warnings`,
);
process.exit(errors > 0 || found.length === 0 ? 1 : 0);
