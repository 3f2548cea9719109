// Checks every binary glTF model under a folder (the packer's output by default) against the format's
// rules, so that any art tool can open what the game ships. Prints one line per error and per warning,
// then a summary; exits non-zero when any model has an error, or when there is no model to check.
import { readdir, readFile } from "node:fs/promises";
import path from "node:path";
import { fileURLToPath } from "node:url";
import validator from "gltf-validator";

const here = path.dirname(fileURLToPath(import.meta.url));
const folder = path.resolve(process.argv[2] ?? path.join(here, "../../artifacts/content"));
// The validator's severities: 0 error, 1 warning, 2 information, 3 hint.
const Error = 0;
const Warning = 1;

async function* models(dir) {
  for (const entry of await readdir(dir, { withFileTypes: true })) {
    const full = path.join(dir, entry.name);
    if (entry.isDirectory()) yield* models(full);
    else if (entry.name.toLowerCase().endsWith(".glb")) yield full;
  }
}

let checked = 0;
let errors = 0;
let warnings = 0;
const files = [];
try {
  for await (const file of models(folder)) files.push(file);
} catch (e) {
  console.error(`gltf-check: cannot read ${folder}: ${e.message}`);
  process.exit(2);
}
files.sort();
for (const file of files) {
  const name = path.relative(folder, file);
  let report;
  try {
    report = await validator.validateBytes(new Uint8Array(await readFile(file)), { uri: name, maxIssues: 0 });
  } catch (e) {
    console.log(`${name}: error: the validator could not read it: ${e}`);
    errors++;
    continue;
  }
  checked++;
  for (const m of report.issues.messages) {
    if (m.severity > Warning) continue;
    const kind = m.severity === Error ? "error" : "warning";
    console.log(`${name}: ${kind}: ${m.code} ${m.message}${m.pointer ? ` at ${m.pointer}` : ""}`);
  }
  errors += report.issues.numErrors;
  warnings += report.issues.numWarnings;
}
console.log(`gltf-check: ${checked} models, ${errors} errors, ${warnings} warnings`);
if (files.length === 0) console.log(`gltf-check: no models under ${folder}`);
process.exit(errors > 0 || files.length === 0 ? 1 : 0);
